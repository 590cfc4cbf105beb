/*
 * Checks that a step's text comes from the configured language and that its background is fitted
 * to it, both at first show and after a language change.
 */
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Tests.Config;

namespace Qor.Game.Tests.Aids;

public sealed class GuideTextTests : IDisposable
{
    readonly GuideScene g = new();

    public GuideTextTests()
    {
        // The GuideScene field is built before this body and resets ConfigManager, so the loader
        // and language must be set here, loader first.
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(LanguageId.English);
    }

    public void Dispose()
    {
        g.Dispose();
        ConfigTables.loadText = static _ => null;
    }

    [Fact]
    public void A_step_shows_its_text_in_a_fitted_box_and_follows_a_language_change()
    {
        var label = g.TextBox();
        var step = g.Step(0, -1);
        step.guideParam.dialogId = DialogId.GuideStep3;
        g.manager.GuideStart();
        g.Frame();
        Assert.Equal("Something shiny! Tap it to pick it up.", label.Text);
        var english = g.ui.guideBg!.Size;
        // The 96 and 64 are the gaps TextBox() sets.
        Assert.Equal(label.Layout.Width + 96, english.X, 0.01f);
        Assert.Equal(label.Height + 64, english.Y, 0.01f);

        // No frame follows, so text and box must update within this call.
        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        Assert.StartsWith("有东西在发光", label.Text);
        Assert.Equal(label.Layout.Width + 96, g.ui.guideBg.Size.X, 0.01f);
        Assert.NotEqual(english.X, g.ui.guideBg.Size.X);
    }
}
