namespace Qor.Engine.Scene;

/// <summary>Points in a frame where engine modules (input, picking, rendering, audio) hook in.</summary>
public enum FramePhase
{
    /// <summary>Before anything: input is polled and gestures recognised here.</summary>
    BeginFrame,
    /// <summary>After each fixed step's FixedUpdate: trigger areas are checked here.</summary>
    AfterFixedStep,
    /// <summary>After Update, delayed calls and routines.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: visibility, sorting and drawing.</summary>
    Render,
    /// <summary>After end-of-frame routines and destruction.</summary>
    EndFrame,
}
