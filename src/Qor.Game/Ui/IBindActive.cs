namespace Qor.Game.Ui;

/// <summary>A component that switches a set of bound objects with its own object (the screens close them at start-up).</summary>
public interface IBindActive
{
    void SetBindActive(bool value);
}
