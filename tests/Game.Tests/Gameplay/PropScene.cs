using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay;
using Qor.Game.Persistence;
using Qor.Game.Tests.Input;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay;

/// <summary>
/// A fresh save and an input scene to place props, spots and the inventory bar in; the log is recorded.
/// Objects are built inactive so their settings are in place before they wake.
/// </summary>
sealed class PropScene : IDisposable
{
    public readonly PersistenceFixture persistence = new();
    public readonly InputScene input = new();

    public PropScene()
    {
        ConfigManager.Reset();
        PersistenceFixture.Load();
    }

    public World World => input.world;

    public string[] Errors => persistence.Messages(LogLevel.Error);

    /// <summary>A component of a new object with a 2D collider at (<paramref name="x"/>, 0), woken after <paramref name="setup"/>.</summary>
    public T Place<T>(string name, float x, Action<T> setup) where T : Component, new()
    {
        var obj = input.Flat(name, x, 0);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setup(component);
        obj.SetActive(true);
        return component;
    }

    public PropResource Resource(float x, PropId prop, GameId game, params GameId[] others) => Place<PropResource>("Prop" + prop, x, r =>
    {
        r.propId = prop;
        r.gameId = game;
        r.otherGameIds = others;
        r.clickHandles.Add(r.GameObject, nameof(PropResource.ClickProp));
    });

    public void Frame(int count = 1) => input.Frame(count);

    public void Dispose()
    {
        input.Dispose();
        persistence.Dispose();
        ConfigManager.Reset();
    }
}
