/*
 * Records UI events as text so that tests can compare a whole interaction as a list of lines. The
 * handler methods are explicit interface implementations, reached through IUiEventHandler, and all
 * of them write through Add.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Tests.Ui;

/// <summary>Writes every UI event its object hears into a shared list as "Name:Event".</summary>
sealed class EventLog : Component, IUiEventHandler
{
    /// <summary>
    /// The list can be replaced, so logs on several objects can be given the same one and show the
    /// order of events between them.
    /// </summary>
    public List<string> Lines { get; set; } = [];

    void Add(string e) => Lines.Add($"{GameObject.Name}:{e}");

    void IUiEventHandler.OnUiHover(bool isOver) => Add(isOver ? "HoverIn" : "HoverOut");
    void IUiEventHandler.OnUiPress(bool isPressed) => Add(isPressed ? "Press" : "Release");
    void IUiEventHandler.OnUiClick() => Add("Click");
    void IUiEventHandler.OnUiDoubleClick() => Add("DoubleClick");
    void IUiEventHandler.OnUiDragStart() => Add("DragStart");
    /// <summary>
    /// The movement is left out of the line, so the text does not depend on pointer distances.
    /// </summary>
    void IUiEventHandler.OnUiDrag(Vector2 delta) => Add("Drag");
    /// <summary>
    /// For events about a dragged object its name goes in brackets, as in "Slot:DragOver(Item)",
    /// after the name of the object that heard it.
    /// </summary>
    void IUiEventHandler.OnUiDragOver(GameObject dragged) => Add($"DragOver({dragged.Name})");
    void IUiEventHandler.OnUiDragOut(GameObject dragged) => Add($"DragOut({dragged.Name})");
    void IUiEventHandler.OnUiDragEnd() => Add("DragEnd");
    void IUiEventHandler.OnUiDrop(GameObject dragged) => Add($"Drop({dragged.Name})");
}
