namespace Qor.Engine.Ui.Events;

/// <summary>
/// A component that also hears scroll and drag events raised on objects below it (a scroll view
/// dragged by its content). It hears them after the object itself, once, from the nearest such ancestor.
/// </summary>
public interface IUiBubbleTarget : IUiEventHandler;
