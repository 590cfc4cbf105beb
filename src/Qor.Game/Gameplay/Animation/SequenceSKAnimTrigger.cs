using Qor.Engine.Core;

namespace Qor.Game.Gameplay.Animation;

/// <summary>Each turn-on plays the next entry of <see cref="turnOnAnims"/>; after the last it starts over (<see cref="loopPlay"/>) or repeats the last.</summary>
public class SequenceSKAnimTrigger : SKAnimTrigger
{
    public int startIndex;
    public string[] turnOnAnims = [];
    public string[] turnOffAnims = [];
    public bool loopPlay = true;

    int index;
    int playIndex;

    /// <summary>The entry the next turn-on plays.</summary>
    public int Index { get => index; set => index = value; }
    /// <summary>The entry played last.</summary>
    public int PlayIndex => playIndex;

    protected override void OnAwake()
    {
        base.OnAwake();
        index = startIndex;
        if (turnOffAnims.Length > 0 && turnOffAnims.Length < turnOnAnims.Length)
            Log.Error($"{GameObject.Path}: {turnOffAnims.Length} turnOffAnims for {turnOnAnims.Length} turnOnAnims; the entries past them keep the off animation set last");
    }

    protected override void TurnOnHandle()
    {
        if (turnOnAnims.Length == 0) return;
        if (index >= turnOnAnims.Length) index = loopPlay ? 0 : turnOnAnims.Length - 1;
        if (index < 0) index = 0;
        playIndex = index;
        turnOn = turnOnAnims[index];
        if (index < turnOffAnims.Length) turnOff = turnOffAnims[index];
        base.TurnOnHandle();
        index++;
    }
}
