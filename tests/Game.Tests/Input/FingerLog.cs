/*
 * Records finger messages for tests: each handler passes its own message name to Write, which
 * appends one text line and one payload, so the two lists stay aligned by index.
 */
using Qor.Game.Input;

namespace Qor.Game.Tests.Input;

/// <summary>Writes "Object:Message" for every finger message its object hears, with the payload kept.</summary>
sealed class FingerLog : Qor.Engine.Scene.Component
{
    public List<string> lines = [];
    public List<QorFingerParam> payloads = [];

    public void OnQorFingerTap(QorFingerParam p) => Write("Tap", p);
    public void OnQorFingerDown(QorFingerParam p) => Write("Down", p);
    public void OnQorFingerDragBegin(QorFingerParam p) => Write("DragBegin", p);
    public void OnQorFingerSwipe(QorFingerParam p) => Write("Swipe", p);

    void Write(string message, QorFingerParam p)
    {
        // The object's name is read as the message arrives, so a later rename leaves earlier lines
        // unchanged.
        lines.Add($"{GameObject.Name}:{message}");
        payloads.Add(p);
    }
}
