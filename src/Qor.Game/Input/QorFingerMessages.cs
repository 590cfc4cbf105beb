namespace Qor.Game.Input;

/// <summary>Names of the messages the finger dispatch sends to the scene objects under the finger.</summary>
public static class QorFingerMessages
{
    public const string Down = "OnQorFingerDown";
    public const string Tap = "OnQorFingerTap";
    public const string DragBegin = "OnQorFingerDragBegin";
    public const string Swipe = "OnQorFingerSwipe";
    public const string Up = "OnQorFingerUp";
}
