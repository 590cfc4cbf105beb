using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

public enum Mood { Calm, Cheerful, Grumpy = 7 }

[Flags]
public enum Weather { None = 0, Rain = 1, Wind = 2, Fog = 4 }

/// <summary>A positional record: read through its constructor.</summary>
public sealed record Recipe(string Name, int Cups, float Sugar = 0.5f);

/// <summary>A plain class record with a reference inside.</summary>
public sealed class Note
{
    public string text = "";
    public int page;
    public GameObject? about;
    public List<Note> more = [];
}

public struct Span2
{
    public float min;
    public float max;
}

/// <summary>A component with a field of every kind the loader sets.</summary>
public sealed class Gadget : Component
{
    public int count = 1;
    public float speed;
    public double weight;
    public long ticks;
    public string label = "unset";
    public bool lit;
    public Mood mood;
    public Weather weather;
    public int[] steps = [];
    public List<string> words = [];
    public Vector2 offset;
    public Vector3 spot;
    public Color tint = Color.White;
    public Mood? maybeMood = Mood.Calm;
    public GameObject? partner;
    public Transform? anchor;
    public Lamp? lamp;
    public List<GameObject> friends = [];
    [ObjectPath] public string follow = "";
    public Component[] parts = [];
    public CallbackList onUse = new();
    public GameObject? prefab;
    public Recipe? recipe;
    public Note? note;
    public Span2 range;
    public List<Note> notes = [];
    [Setting] int secret = -1;
    public int Secret => secret;
    public float Power { get; set; }
    /// <summary>A setting whose setter checks its value.</summary>
    [Setting]
    public int Teeth
    {
        get => teeth;
        set => teeth = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a gadget cannot have fewer than no teeth");
    }
    int teeth;
    int hidden = 3;
    public int Hidden => hidden;
    public void Use() => onUse.Run();
}

/// <summary>Target of callbacks: records what reached it in a shared journal.</summary>
public sealed class Lamp : Component
{
    public Journal? journal;
    public bool on;
    public int brightness;

    public void TurnOn() { on = true; journal?.Write($"{GameObject.Name}.TurnOn"); }
    public void SetBrightness(int value) { brightness = value; journal?.Write($"{GameObject.Name}.SetBrightness({value})"); }
    public void Say(string words) => journal?.Write($"{GameObject.Name}.Say({words})");
}

public sealed class Journal : Component
{
    public readonly List<string> entries = [];
    public void Write(string entry) => entries.Add(entry);
}

/// <summary>Counts its hooks, to show a loaded scene comes to life only when it is added.</summary>
public sealed class Waker : Component
{
    public int awakened;
    public int starts;
    protected internal override void Awake() => awakened++;
    protected internal override void Start() => starts++;
}
