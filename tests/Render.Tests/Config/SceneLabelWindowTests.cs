/*
 * Draws five localized labels on a dark card in a real window and photographs them once per
 * language. While the window is open, the test switches language, lets frames run, requests a
 * picture and notes each label's text and pixel box. After the window has closed, it compares the
 * collected texts and measures how much of each box is light ink, so a label with the right text
 * that draws nothing still fails.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Render.Tests.Config;

[Collection(TestCollections.Window)]
public class SceneLabelWindowTests
{
    static readonly (byte R, byte G, byte B) CardColor = (0x2e, 0x2a, 0x3b);
    /// <summary>
    /// The order matters: index 0 gets the larger font, and index 1 is the label whose text is
    /// compared in each language. The talk line goes through its number because SceneLabel.dialogId
    /// takes a DialogId.
    /// </summary>
    static readonly DialogId[] shown = [DialogId.menuTitle, DialogId.newBtn, DialogId.continueBtn, (DialogId)(int)TalkId.H2Grandma1, DialogId.Match_Name];

    [Fact]
    public void Localized_labels_show_every_offered_language_in_the_window()
    {
        using var session = GameSession.Begin();
        var folder = Repository.ScreenshotFolder;
        Directory.CreateDirectory(folder);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        var seen = new List<string>();
        var boxes = new List<(string Shot, string Text, Rect Pixels)>();
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            ConfigManager.UseContent(host.Content);
            ConfigManager.Init();
            var (labels, root) = BuildCard(host.World);
            foreach (var language in new[] { LanguageId.Chinese, LanguageId.ChineseTraditional, LanguageId.English, LanguageId.Japanese })
            {
                ConfigManager.ChangeLanguage(language);
                // Frames run between the language change and the picture, so the labels can take
                // up the new text before it is read or measured.
                host.Run(3);
                var shot = Path.Combine(folder, $"labels-{ConfigManager.GetLanguageConfig(language).file}.png");
                // Removing the old picture keeps a file from an earlier run from being measured in
                // place of this one.
                File.Delete(shot);
                backend.Renderer.RequestScreenshot(shot);
                host.RunFrame();
                seen.Add(labels[1].CurrentText);
                foreach (var label in labels)
                {
                    var r = label.label!.LocalRect;
                    // Only the label's Y is added, because BuildCard leaves the card and the
                    // labels at X 0. The width and height below are used unscaled, which relies on
                    // one UI unit being one pixel in this 1920x1080 window.
                    var topLeft = root.RootToScreen(new Vector2(r.Left, r.Top + label.Transform.LocalPosition.Y));
                    boxes.Add((shot, label.CurrentText, new Rect(topLeft.X, topLeft.Y, r.Width, r.Height)));
                }
            }
        }
        Assert.Equal(["新游戏", "新遊戲", "New Game", "はじめから"], seen);
        foreach (var (shot, text, pixels) in boxes)
        {
            using var png = new PngPixels(shot);
            var ink = InkShare(png, pixels);
            // Glyphs cover part of their box: none means nothing was drawn, a full box means solid quads.
            Assert.True(ink is > 0.02 and < 0.6, $"{Path.GetFileName(shot)} '{text}' covers {ink:P1} of {pixels} with ink");
        }
    }

    static (List<SceneLabel>, UiRoot) BuildCard(World world)
    {
        var rootObject = world.CreateObject("UI Root");
        var root = rootObject.AddComponent<UiRoot>();
        rootObject.AddComponent<UiCamera>();
        var card = world.CreateObject("Card", rootObject.Transform);
        card.AddComponent<UiPanel>();
        var background = card.AddComponent<UiSprite>();
        background.Size = new Vector2(1600, 900);
        background.Color = Color.FromBytes(CardColor.R, CardColor.G, CardColor.B);
        var labels = new List<SceneLabel>();
        for (var i = 0; i < shown.Length; i++)
        {
            var obj = world.CreateObject($"Label {shown[i]}", card.Transform);
            // The five rows stand at Y 320, 160, 0, -160 and -320, far enough apart that one
            // label's box does not take in another's ink.
            obj.Transform.LocalPosition = new Vector3(0, 320 - i * 160, 0);
            var text = obj.AddComponent<UiLabel>();
            text.FontSize = i == 0 ? 72 : 44;
            text.Alignment = TextAlignment.Center;
            text.Color = Color.FromBytes(0xf6, 0xef, 0xe2);
            var label = obj.AddComponent<SceneLabel>();
            label.dialogId = shown[i];
            labels.Add(label);
        }
        return (labels, root);
    }

    static double InkShare(PngPixels png, Rect pixels)
    {
        int ink = 0, total = 0;
        // Every second pixel in both directions is enough for a share, and costs a quarter of the
        // reads.
        for (var y = (int)pixels.Y; y < (int)pixels.YMax; y += 2)
            for (var x = (int)pixels.X; x < (int)pixels.XMax; x += 2)
            {
                total++;
                // The text colour (f6, ef, e2) passes all three limits and the card (2e, 2a, 3b)
                // fails them all, so the card does not count as ink.
                if (png.At(x, y) is var c && c.R > 0xc0 && c.G > 0xc0 && c.B > 0xb0) ink++;
            }
        // An empty box gives 0, which the caller's lower limit of 0.02 rejects.
        return total == 0 ? 0 : ink / (double)total;
    }
}
