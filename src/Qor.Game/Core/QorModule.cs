namespace Qor.Game.Core;

/// <summary>A component the application manager initialises explicitly, in the order of its module list.</summary>
public abstract class QorModule : BaseObject
{
    public void Init() => OnInitHandle();

    protected virtual void OnInitHandle() { }
}
