/*
 * Sets up a small scene whose world positions match known design pixels, and keeps a journal of
 * what the input did in it. Tests install an input device through Input, run Host, then compare
 * Journal line by line. A StageObserver on the puck does the writing: gestures reach it as events,
 * while keys, buttons, axes, wheel and text are polled in its Update. Tests depend on the exact
 * text and order of the lines, and on the positions of the objects.
 */
using System.Globalization;
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Input.Scripts;

/// <summary>
/// A headless game for scripts: a main camera at the origin (so design pixel (960, 540) is world (0, 0)),
/// a 2x2 box "Button" at world (-3, 0) = pixels 560..760 x 440..640, a trigger "Zone" at world (4, 0) and a
/// "Puck" that follows drags. <see cref="Journal"/> notes, with frame numbers, every gesture, what each tap
/// hits, every key and controller button pressed or released, held axes, the wheel, typed text, pointer
/// moves when asked and every trigger message.
/// </summary>
sealed class ScriptStage : IDisposable
{
    public ScriptStage()
    {
        // Comes first, since World is taken from Host. Backend is ready by now because property
        // initializers run before the constructor's body.
        Host = new GameHost(Backend, new HostOptions { Headless = true });
        var camera = World.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        // Ten units in front of the colliders' plane at z 0; Drag relies on that distance. One
        // world unit is 100 design pixels.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var button = World.CreateObject("Button");
        button.Transform.Position = new Vector3(-3, 0, 0);
        button.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);

        // Centred on pixel (1360, 540), from 960 + 4 x 100. Being a trigger does not hide it from
        // taps, and its tag shows up in the note about the puck entering.
        var zone = World.CreateObject("Zone");
        zone.Tag = "Goal";
        zone.Transform.Position = new Vector3(4, 0, 0);
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        zoneBox.Size = new Vector2(2, 2);
        zoneBox.IsTrigger = true;

        // Centred on pixel (960, 940), 25 pixels in radius: a drag that starts there picks it up
        // at its middle.
        var puck = World.CreateObject("Puck");
        puck.Transform.Position = new Vector3(0, -4, 0);
        puck.AddComponent<CircleCollider2D>().Radius = 0.25f;
        puck.AddComponent(new StageObserver { stage = this });
    }

    public HeadlessBackend Backend { get; } = new();
    public GameHost Host { get; }
    public World World => Host.World;
    public InputService Input => InputService.Of(World);
    public List<string> Journal { get; } = [];
    /// <summary>Also note every change of the pointer position, pressed or not.</summary>
    public bool NotePointer { get; init; }

    /// <summary>
    /// The frame number is read when the line is written, so notes must be made during the frame
    /// they describe.
    /// </summary>
    public void Note(string line) => Journal.Add($"{World.Time.FrameCount}: {line}");

    public void Dispose() => Host.Dispose();

    /// <summary>Lives on the puck: hears gestures, keys and trigger messages, and carries the puck on drags.</summary>
    sealed class StageObserver : Component
    {
        public ScriptStage stage = null!;
        /// <summary>
        /// Reused for each tap's query.
        /// </summary>
        readonly List<RaycastHit2D> hits = [];
        /// <summary>
        /// Kept in fields so that OnDisable takes off the very delegates OnEnable put on.
        /// </summary>
        Action<FingerEvent>? note;
        Action<FingerEvent>? drag;

        /// <summary>
        /// Must be matched by OnDisable, or enabling the puck again would write each gesture twice.
        /// The note is added before the drag, so a DragMove is written down before the puck moves.
        /// </summary>
        protected internal override void OnEnable()
        {
            var g = InputService.Of(World).Gestures;
            note = Note;
            drag = Drag;
            g.FingerDown += note; g.FingerUp += note; g.Tap += note; g.DragBegin += note; g.DragMove += note; g.DragEnd += note; g.Swipe += note;
            g.DragMove += drag;
        }

        protected internal override void OnDisable()
        {
            var g = InputService.Of(World).Gestures;
            g.FingerDown -= note; g.FingerUp -= note; g.Tap -= note; g.DragBegin -= note; g.DragMove -= note; g.DragEnd -= note; g.Swipe -= note;
            g.DragMove -= drag;
        }

        /// <summary>
        /// Lines within a frame follow the order of this method, not that of the script: a script
        /// with "gamepad on" before "button-down FaceUp" still gets the button's line first.
        /// </summary>
        protected internal override void Update()
        {
            var input = InputService.Of(World);
            // Goes through the keys in enum order, whichever was pressed first.
            foreach (var key in Enum.GetValues<Key>())
            {
                if (input.GetKeyDown(key)) stage.Note($"key down {key}");
                if (input.GetKeyUp(key)) stage.Note($"key up {key}");
            }
            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (input.GetButtonDown(button)) stage.Note($"button down {button}");
                if (input.GetButtonUp(button)) stage.Note($"button up {button}");
            }
            // Written again in each frame the axis is off zero, unlike buttons, which are noted
            // only when they change. The invariant culture keeps 0.5 from becoming "0,5".
            foreach (var axis in Enum.GetValues<GamepadAxis>())
                if (input.GetAxis(axis) != 0) stage.Note(string.Create(CultureInfo.InvariantCulture, $"axis {axis} {input.GetAxis(axis)}"));
            // Compared with the last frame's value, which starts as false, so a stage that never
            // has a gamepad writes nothing.
            if (input.IsGamepadAvailable != gamepad) stage.Note($"gamepad {input.IsGamepadAvailable}");
            gamepad = input.IsGamepadAvailable;
            if (input.MouseWheel != 0) stage.Note(string.Create(CultureInfo.InvariantCulture, $"wheel {input.MouseWheel}"));
            if (input.TypedText.Length > 0) stage.Note($"typed {input.TypedText}");
            if (stage.NotePointer && input.MousePosition != pointer) stage.Note(string.Create(CultureInfo.InvariantCulture, $"pointer at {input.MousePosition.X},{input.MousePosition.Y}"));
            // Followed even when not noted. It starts at (0, 0), so a first position elsewhere
            // counts as a move.
            pointer = input.MousePosition;
        }

        bool gamepad;
        Vector2 pointer;

        void Note(FingerEvent e)
        {
            var line = GestureRecognizerTests.Describe(e);
            if (e.Kind == GestureKind.Tap)
            {
                // Only X and Y go on to the 2D query, so the depth can be 0.
                var at = Camera.Main(World)!.ScreenToWorldPoint(new Vector3(e.Position, 0));
                // Hits come nearest first, so a covered button reads "on [Curtain,Button]"; a tap
                // on nothing reads "on []".
                Picking.Of(World).OverlapPoint2D(new Vector2(at.X, at.Y), Picking.AllLayers, hits);
                line += " on [" + string.Join(",", hits.ConvertAll(h => h.GameObject.Name)) + "]";
            }
            stage.Note(line);
        }

        /// <summary>
        /// Depth 10 from a camera at z -10 keeps the puck at z 0. The puck's centre jumps to the
        /// finger wherever the drag began: pixel (1260, 940) puts it at (3, -4).
        /// </summary>
        void Drag(FingerEvent e) => Transform.Position = Camera.Main(World)!.ScreenToWorldPoint(new Vector3(e.Position, 10));

        /// <summary>
        /// Not an override, so the method's name and parameter are its only tie to the engine's
        /// trigger messages; keep them when changing the text.
        /// </summary>
        void OnTriggerEnter2D(Collider2D other) => stage.Note($"puck enters {other.GameObject.Name} ({other.GameObject.Tag})");
        void OnTriggerExit2D(Collider2D other) => stage.Note($"puck leaves {other.GameObject.Name}");

        /// <summary>
        /// At most two decimals, so tiny float errors do not show when a test compares the text.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"puck at {Transform.Position.X:0.##},{Transform.Position.Y:0.##}");
    }
}
