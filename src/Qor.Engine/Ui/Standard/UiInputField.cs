using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui.Standard;

/// <summary>
/// A one-line text entry over <see cref="TextLabel"/>: a press focuses it and puts the caret at the
/// pointer; while focused it takes typed text and the editing keys of <see cref="TextEditBuffer"/>
/// (backspace, delete, arrows, home/end, shift to select, control+A/C/X/V). The placeholder shows while
/// the text is empty. <see cref="ValueChanged"/> fires on each change of text; Enter fires
/// <see cref="Submitted"/> and Escape drops the focus. The caret and selection are widgets of its own,
/// made under the label when it wakes. Text entry is IME-free: typed characters arrive as text.
/// </summary>
public sealed class UiInputField : Component, IUiEventHandler
{
    const float BlinkSeconds = 0.5f;

    [Setting] UiLabel? textLabel;
    [Setting] GameObject? placeholder;
    [Setting] int characterLimit;
    [Setting] UiInputContentType contentType;
    [Setting] bool interactable = true;
    [Setting] string text = "";

    readonly TextEditBuffer buffer = new();
    UiSprite? caret;
    UiSprite? selection;
    Vector3? labelHome;
    float textScroll;
    float blink;

    public event Action<UiInputField, string>? ValueChanged;
    public event Action<UiInputField, string>? Submitted;

    public UiLabel? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            caret = selection = null;
            labelHome = null;
            textScroll = 0;
            if (GameObject?.IsLive == true) MakeMarkers();
            Show();
        }
    }
    public GameObject? Placeholder { get => placeholder; set { placeholder = value; Show(); } }
    public bool Interactable { get => interactable; set => interactable = value; }
    public bool IsFocused { get; private set; }
    public TextEditBuffer Buffer => buffer;

    /// <summary>Characters kept at most; 0 has no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set => buffer.MaxLength = characterLimit = Math.Max(0, value);
    }

    public UiInputContentType ContentType
    {
        get => contentType;
        set => buffer.ContentType = contentType = value;
    }

    /// <summary>The text; setting it filters it like typing (limit, content type) and raises no event.</summary>
    public string Text
    {
        get => buffer.Text;
        set
        {
            buffer.SetText(value);
            text = buffer.Text;
            Show();
        }
    }

    protected internal override void Awake()
    {
        buffer.MaxLength = characterLimit;
        buffer.ContentType = contentType;
        buffer.SetText(text);
        MakeMarkers();
        Show();
    }

    void MakeMarkers()
    {
        if (textLabel is null) return;
        selection = MakeMarker("Selection", new Render.Color(0.35f, 0.55f, 0.95f, 0.45f));
        caret = MakeMarker("Caret", textLabel.Color);
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) UiSystem.Of(World).Select(null);
    }

    protected internal override void Update()
    {
        if (!IsFocused || caret is null) return;
        blink += Time.UnscaledDeltaTime;
        if (blink >= BlinkSeconds * 2) blink -= BlinkSeconds * 2;
        var visible = blink < BlinkSeconds && !buffer.HasSelection;
        if (caret.Enabled != visible) caret.Enabled = visible;
    }

    void IUiEventHandler.OnUiSelect(bool selected)
    {
        IsFocused = selected && interactable;
        blink = 0;
        Show();
    }

    void IUiEventHandler.OnUiPress(bool isPressed)
    {
        if (!isPressed || !interactable || textLabel is null) return;
        var ui = UiSystem.Of(World);
        if (GameObject.GetComponentInParent<UiRoot>() is not { } root) return;
        var local = textLabel.Transform.InverseTransformPoint(root.Transform.TransformPoint(new Vector3(root.ScreenToRoot(ui.LastEventPosition), 0)));
        buffer.Key(UiKey.Home, UiKeyModifiers.None);
        var index = GlyphIndexAt(local.X);
        for (var i = 0; i < index; i++) buffer.Key(UiKey.Right, UiKeyModifiers.None);
        blink = 0;
        Show();
    }

    void IUiEventHandler.OnUiKey(UiKey key, UiKeyModifiers modifiers)
    {
        if (!IsFocused) return;
        var ui = UiSystem.Of(World);
        switch (key)
        {
            case UiKey.Enter:
                Submitted?.Invoke(this, buffer.Text);
                return;
            case UiKey.Escape:
                ui.Select(null);
                return;
        }
        var before = buffer.Text;
        if (buffer.Key(key, modifiers, ui.ReadClipboard, ui.WriteClipboard)) Changed(before);
    }

    void IUiEventHandler.OnUiText(string typed)
    {
        if (!IsFocused) return;
        var before = buffer.Text;
        if (buffer.Type(typed)) Changed(before);
        else Show();
    }

    void Changed(string before)
    {
        blink = 0;
        text = buffer.Text;
        Show();
        if (before != buffer.Text) ValueChanged?.Invoke(this, buffer.Text);
    }

    /// <summary>The caret index (in characters) nearest to <paramref name="x"/> in the label's local space.</summary>
    int GlyphIndexAt(float x)
    {
        var layout = textLabel!.Layout;
        var left = textLabel.LocalRect.Left;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
            if (x < left + glyphs[i].X + glyphs[i].Advance * 0.5f) return i;
        return glyphs.Length;
    }

    float CaretX(int utf16Index)
    {
        var layout = textLabel!.Layout;
        var glyphs = layout.Glyphs;
        var index = 0;
        var t = buffer.Text;
        for (var i = 0; i < utf16Index && i < t.Length; i++)
            if (!char.IsLowSurrogate(t[i])) index++;
        var left = textLabel.LocalRect.Left;
        if (glyphs.Length == 0) return left;
        return index < glyphs.Length ? left + glyphs[index].X : left + glyphs[^1].X + glyphs[^1].Advance;
    }

    void Show()
    {
        if (textLabel is not null && textLabel.Text != buffer.Text) textLabel.Text = buffer.Text;
        if (placeholder is not null && placeholder.ActiveSelf != (buffer.Text.Length == 0)) placeholder.SetActive(buffer.Text.Length == 0);
        if (textLabel is null || caret is null || selection is null) return;
        var lineHeight = textLabel.Layout.LineHeight;
        var top = textLabel.LocalRect.Top;
        var caretX = CaretX(buffer.Caret);
        caret.Transform.LocalPosition = new Vector3(caretX, top - lineHeight * 0.5f, 0);
        caret.Size = new Vector2(MathF.Max(2, textLabel.FontSize * 0.06f), lineHeight);
        caret.Enabled = IsFocused && !buffer.HasSelection;
        KeepCaretInView(caretX);
        var from = CaretX(buffer.SelectionStart);
        var to = CaretX(buffer.SelectionEnd);
        selection.Transform.LocalPosition = new Vector3(from, top - lineHeight * 0.5f, 0);
        selection.Size = new Vector2(to - from, lineHeight);
        selection.Enabled = IsFocused && buffer.HasSelection;
    }

    /// <summary>
    /// Slides a text longer than the field sideways so the caret stays inside the field's own widget
    /// (give the field a clipping panel to hide what slides out). Only for a label directly under the field.
    /// </summary>
    void KeepCaretInView(float caretX)
    {
        if (textLabel!.Transform.Parent != Transform || GameObject.GetComponent<UiWidget>() is not { } box) return;
        const float Margin = 4;
        var view = box.LocalRect;
        var left = view.Left + Margin;
        var right = view.Right - Margin;
        var home = labelHome ??= textLabel.Transform.LocalPosition;
        var inField = home.X + caretX - textScroll;
        if (buffer.Caret == 0) textScroll = 0;
        else if (inField > right) textScroll += inField - right;
        else if (inField < left) textScroll -= left - inField;
        var textRight = home.X + textLabel.LocalRect.Left + textLabel.Layout.Width;
        textScroll = Math.Clamp(textScroll, 0, MathF.Max(0, textRight - right));
        var target = home with { X = home.X - textScroll };
        if (textLabel.Transform.LocalPosition != target) textLabel.Transform.LocalPosition = target;
    }

    UiSprite MakeMarker(string name, Render.Color color)
    {
        // A copy of a field already carries the markers of the original.
        if (textLabel!.Transform.Find(name)?.GameObject.GetComponent<UiSprite>() is { } existing) return existing;
        var obj = World.CreateObject(name, textLabel!.Transform);
        var marker = obj.AddComponent<UiSprite>();
        marker.Pivot = UiPivot.Left;
        marker.Color = color;
        marker.Depth = textLabel.Depth + (name == "Caret" ? 1 : -1);
        marker.Enabled = false;
        return marker;
    }
}
