using System.Globalization;
using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// The player's progress as one dictionary of text keys to text values, with the rule that turns
/// changes into a file write a little later: the first change after a quiet period is written on the
/// next <see cref="Tick"/>, later ones at most once per <see cref="saveDelay"/> seconds of game time.
/// Backends decide where the data are loaded from and written to.
/// </summary>
public abstract partial class BaseSaveData
{
    protected int kSaveDataMaxSize = 20480;
    protected float saveDelay = 5f;

    protected internal bool isDirty;
    protected internal double nextSaveTime;
    protected bool isSaving;
    protected Action? loadFinishHandle;
    protected Action<string>? loadFailHandle;
    protected Action? savingHandle;
    protected Action? saveEndHandle;
    protected Dictionary<string, string> cacheData = new(StringComparer.Ordinal);
    // Told to the player once a message board is up: the load runs before any scene has one.
    readonly Queue<DialogId> notices = new();

    // Game time as seen by this store: the sum of the scaled frame times handed to Tick.
    double time;

    public bool IsSaving => isSaving;

    /// <summary>While true no automatic write starts.</summary>
    public virtual bool IsBusy => false;

    /// <summary>Seconds of game time this store has seen.</summary>
    public double Time => time;

    public void Init(Action? savingHandle, Action? saveEndHandle)
    {
        this.savingHandle = savingHandle;
        this.saveEndHandle = saveEndHandle;
        OnInitHandle();
    }

    protected virtual void OnInitHandle() { }

    /// <summary>Runs at the end of every <see cref="Tick"/>.</summary>
    protected virtual void OnUpdateHandle() { }

    protected abstract void OnLoadDataHandle();

    protected abstract void OnSaveDataHandle();

    public void SetString(string key, string value) => cacheData[StringPrefix + key] = value;

    public void SetFloat(string key, float value) => cacheData[FloatPrefix + key] = value.ToString("G7", CultureInfo.InvariantCulture);

    public void SetInt(string key, int value) => cacheData[IntPrefix + key] = value.ToString(CultureInfo.InvariantCulture);

    public string GetString(string key, string value) => cacheData.TryGetValue(StringPrefix + key, out var text) ? text : value;

    public float GetFloat(string key, float value)
    {
        if (!cacheData.TryGetValue(FloatPrefix + key, out var text)) return value;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f;
    }

    public int GetInt(string key, int value)
    {
        if (!cacheData.TryGetValue(IntPrefix + key, out var text)) return value;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
    }

    public bool HasKey(string key) =>
        cacheData.ContainsKey(StringPrefix + key) || cacheData.ContainsKey(FloatPrefix + key) || cacheData.ContainsKey(IntPrefix + key);

    public void DeleteKey(string key)
    {
        cacheData.Remove(StringPrefix + key);
        cacheData.Remove(FloatPrefix + key);
        cacheData.Remove(IntPrefix + key);
    }

    public void DeleteAll() => cacheData.Clear();

    /// <summary>Marks the store dirty; the next due <see cref="Tick"/> writes it.</summary>
    public void SaveData() => isDirty = true;

    /// <summary>Writes at once and restarts the interval before the next automatic write.</summary>
    public void SaveNow()
    {
        isDirty = false;
        nextSaveTime = time + saveDelay;
        OnSaveDataHandle();
    }

    /// <summary>The per-frame step: advances the store's game time by <paramref name="deltaTime"/> and writes when due.</summary>
    public void Tick(float deltaTime)
    {
        if (deltaTime > 0) time += deltaTime;
        if (!isSaving && isDirty && !IsBusy && time >= nextSaveTime)
        {
            isDirty = false;
            nextSaveTime = time + saveDelay;
            OnSaveDataHandle();
        }
        OnUpdateHandle();
    }

    /// <summary>
    /// Writes a change that is still waiting and returns once the backend holds everything written so far.
    /// Runs when the game quits, so that a change made just before is not lost.
    /// </summary>
    public void SaveBeforeQuit()
    {
        if (isDirty && !IsBusy) SaveNow();
        OnQuitHandle();
    }

    /// <summary>Waits for writes still in flight; backends that write in the background override it.</summary>
    protected virtual void OnQuitHandle() { }

    public void LoadData() => LoadData(null, null);

    public void LoadData(Action? loadFinishHandle, Action<string>? loadFailHandle)
    {
        this.loadFinishHandle = loadFinishHandle;
        this.loadFailHandle = loadFailHandle;
        OnLoadDataHandle();
    }

    /// <summary>Replaces the whole dictionary with the one read from the byte form; false when the form was broken and read as empty.</summary>
    public bool SetSaveData(byte[] bytes)
    {
        var whole = TryByteToDictionary(bytes, out var read, out var error);
        if (!whole) LogBroken(error);
        UseLoaded(read);
        return whole;
    }

    /// <summary>
    /// Replaces the whole dictionary with the one read from the text form. A text form that holds a key
    /// twice is damaged: it is reported as a failed load and the data in use stay as they are.
    /// </summary>
    public bool SetSaveData(string data)
    {
        if (!TryStringToDictionary(data ?? "", out var read, out var error))
        {
            ReportLoadFail(error);
            return false;
        }
        UseLoaded(read);
        return true;
    }

    /// <summary>Puts loaded entries in place of the dictionary and reports the load done.</summary>
    protected void UseLoaded(Dictionary<string, string> data)
    {
        cacheData = data;
        ReportLoadSuccess();
    }

    /// <summary>Queues a notice for the player about the save.</summary>
    protected void Notify(DialogId notice) => notices.Enqueue(notice);

    /// <summary>The oldest notice not yet shown to the player, if any.</summary>
    public bool TryTakeNotice(out DialogId notice) => notices.TryDequeue(out notice);

    public byte[] ByteData => DictionaryToBytes(cacheData, kSaveDataMaxSize);

    public string StringData => DictionaryToString(cacheData);

    /// <summary>Number of entries, under all prefixes.</summary>
    public int Count => cacheData.Count;

    protected void ReportLoadSuccess()
    {
        Log.Info("LoadDataSuccess！");
        var finish = loadFinishHandle;
        loadFinishHandle = null;
        loadFailHandle = null;
        finish?.Invoke();
    }

    protected void ReportLoadFail(string reason)
    {
        Log.Error("LoadDataFail:" + reason);
        var fail = loadFailHandle;
        loadFinishHandle = null;
        loadFailHandle = null;
        fail?.Invoke(reason);
    }

    const string StringPrefix = "string_";
    const string FloatPrefix = "float_";
    const string IntPrefix = "int_";
}
