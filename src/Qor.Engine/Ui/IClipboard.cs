namespace Qor.Engine.Ui;

/// <summary>The system clipboard as a backend offers it (the window backend does; headless has none).</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string Read();
    void Write(string text);
}
