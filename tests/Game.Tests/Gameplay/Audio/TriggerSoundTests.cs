/*
 * Checks that sounds start from triggers, from a delayed unlock animation and from named skeleton
 * events. The tests drive the fixture's world with Step for long spans and Frames for single
 * updates, then count voices through Playing. Saved data is loaded before each test, because
 * whether an unlock has already been shown depends on it.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Fixtures;
using Qor.Game.Tests.Gameplay.Triggers;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Audio;

public sealed class TriggerSoundTests : IDisposable
{
    readonly PersistenceFixture persistence = new();
    readonly AudioFixture f = new();

    public TriggerSoundTests() => PersistenceFixture.Load();

    public void Dispose()
    {
        f.Dispose();
        persistence.Dispose();
    }

    /// <summary>
    /// Counts voices on the device that play this sound's clip, so overlapping plays of one sound
    /// are counted separately.
    /// </summary>
    int Playing(AudioId id) => f.device.VoicesPlaying(f.ClipOf(id));

    [Fact]
    public void A_sound_trigger_plays_on_every_turn_on_and_an_empty_one_plays_nothing()
    {
        var bell = (PlayAudioTrigger)f.world.CreateObject("bell").AddComponent(new PlayAudioTrigger { playAudio = AudioId.H2DoorOpen });
        var mute = (PlayAudioTrigger)f.world.CreateObject("mute").AddComponent(new PlayAudioTrigger());
        bell.TurnOn();
        bell.TurnOn();
        mute.TurnOn();
        f.Frames(1);
        // Turning on twice without turning off gives two overlapping voices. The pool count of 2
        // shows that the empty trigger did not take a source either.
        Assert.Equal(2, Playing(AudioId.H2DoorOpen));
        Assert.Equal(2, f.Pool.Count);
    }

    /// <summary>
    /// Simulates entering the scene again: the old one is destroyed and an identical one built, so
    /// only saved data can make visits differ. The animation control turns on the group, which
    /// turns on the counting trigger. All components are attached before the scene joins the world.
    /// </summary>
    GameObject Visit(GameObject? previous)
    {
        if (previous is not null) f.world.Destroy(previous);
        var scene = new GameObject("scene");
        var end = new CountingTrigger { multiTurnOn = true };
        scene.AddComponent(end);
        var group = new PlayAnimTrigger { triggers = [end] };
        scene.AddComponent(group);
        scene.AddComponent(new AnimationControll { gameId = GameId.UpstairDoorH2, animId = AnimationId.UpstairDoorH2, delayPlayAnim = 1, unlockAudio = AudioId.H2DoorOpen, triggers = [group] });
        f.world.Add(scene);
        f.Frames(1);
        return scene;
    }

    [Fact]
    public void The_unlock_sound_comes_with_the_delayed_first_showing_and_never_on_later_visits()
    {
        // Long enough to be still heard at every check, had it started early.
        f.audio.audios[(int)AudioId.H2DoorOpen] = AudioFixture.Clip("door", 3f);
        UserData.UnlockGame(GameId.UpstairDoorH2);
        var scene = Visit(null);
        // Half a second is short of the delay of 1, so nothing may sound yet. The next step brings
        // the total to 1.05 s.
        f.world.Step(0.5f);
        Assert.Equal(0, Playing(AudioId.H2DoorOpen));
        f.world.Step(0.55f);
        f.Frames(1);
        Assert.Equal(1, Playing(AudioId.H2DoorOpen));
        // 3.5 s outlasts the 3 s clip, so the first sound is over and cannot be mistaken for one
        // from the later visit.
        f.world.Step(3.5f);
        f.Frames(1);
        Assert.Equal(0, Playing(AudioId.H2DoorOpen));
        var later = Visit(scene);
        // On the later visit the trigger has fired after a single frame, without the delay. The
        // 1.1 s step below then passes the point where a delayed sound would have come.
        Assert.Equal(1, later.GetComponent<CountingTrigger>()!.ons);
        f.world.Step(1.1f);
        f.Frames(1);
        Assert.Equal(0, Playing(AudioId.H2DoorOpen));
    }

    [Fact]
    public void Named_animation_events_play_their_sounds_while_the_listener_is_enabled()
    {
        var skeleton = TestSkeleton.Character(f.world);
        var listener = (SkAudioEvent)skeleton.GameObject.AddComponent(new SkAudioEvent
        {
            events =
            [
                new SkAudioEventParam { eventName = "creak", audio = AudioId.H2DoorOpen },
                null,
                new SkAudioEventParam { eventName = "slam", audio = AudioId.H1MailBoxOpen },
                new SkAudioEventParam { eventName = "slam", audio = AudioId.None },
            ],
        });
        f.Frames(1);
        skeleton.AnimationName = "open";
        f.world.Step(0.3f);
        f.Frames(1);
        // After 0.3 s only "creak" has been reached; "slam" follows within the next 0.5 s.
        Assert.Equal((1, 0), (Playing(AudioId.H2DoorOpen), Playing(AudioId.H1MailBoxOpen)));
        f.world.Step(0.5f);
        f.Frames(1);
        Assert.Equal(1, Playing(AudioId.H1MailBoxOpen));

        // Gives the earlier voices time to end, since the final check expects none at all.
        f.Frames(60);
        listener.Enabled = false;
        skeleton.AnimationName = "idle";
        skeleton.AnimationName = "open";
        // 0.8 s covers both earlier steps together, so both events are passed while the listener
        // is disabled.
        f.world.Step(0.8f);
        f.Frames(1);
        Assert.Equal((0, 0), (Playing(AudioId.H2DoorOpen), Playing(AudioId.H1MailBoxOpen)));
    }
}
