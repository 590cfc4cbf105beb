using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Ui;

namespace Qor.Game.Frontend;

/// <summary>
/// The story screen after the tutorial: the intro text fades in line by line, each line a copy of
/// <see cref="lineTemplate"/> stacked downwards from the centre of <see cref="linesParent"/>; a tap fades to
/// dark and goes to the first level.
/// </summary>
public class IntroScene : QorScene
{
    public DialogId content = DialogId.introContent;
    public GameObject? lineTemplate;
    public Transform? linesParent;
    /// <summary>Design pixels from one line's centre to the next.</summary>
    public float lineHeight = 90;
    /// <summary>Seconds between the starts of two lines' fades.</summary>
    public float lineDelay = 1.2f;
    /// <summary>Shown after the last line has begun to fade in.</summary>
    public GameObject? tapHint;
    public float fadeOutDuration = 1f;

    readonly List<GameObject> lines = [];
    readonly Action leave;
    bool isClicked;

    public IntroScene() => leave = Leave;

    protected override void OnShowIng(object?[] arg)
    {
        base.OnShowIng(arg);
        isClicked = false;
        EffectManager.DarkToLight();
        ShowLines(ConfigManager.GetDialogText(content).Split('\n'));
    }

    void ShowLines(string[] texts)
    {
        if (lineTemplate is null || linesParent is null)
        {
            LogError("IntroScene: lineTemplate and linesParent are needed to show the text");
            return;
        }
        while (lines.Count < texts.Length) lines.Add(QorTool.Instance(lineTemplate, linesParent));
        var top = (texts.Length - 1) * lineHeight / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.SetActive(i < texts.Length);
            if (i >= texts.Length) continue;
            line.Transform.LocalPosition = new(0, top - i * lineHeight, 0);
            if (line.GetComponent<SceneLabel>() is { } label) label.ChangeText(texts[i]);
            else if (line.GetComponent<UiLabel>() is { } plain) plain.Text = texts[i];
            FadeIn(line, i * lineDelay);
        }
        if (tapHint is not null)
        {
            tapHint.SetActive(true);
            FadeIn(tapHint, texts.Length * lineDelay);
        }
    }

    static void FadeIn(GameObject obj, float delay)
    {
        if (obj.GetComponent<AlphaTween>() is not { } fade) return;
        fade.delay = delay;
        fade.Sample(0, false);
        fade.Replay(true);
    }

    /// <summary>Bound to the full-screen tap area.</summary>
    public void OnClick()
    {
        if (isClicked) return;
        isClicked = true;
        if (ObjectControl.Instance is { } control) control.ShowSceneSwitchEffect(fadeOutDuration, true, true, leave);
        else Leave();
    }

    void Leave() => QorManager.Current?.GotoLevel(Config.Config.FIRST_LEVEL);
}
