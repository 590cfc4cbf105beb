using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Frontend;

/// <summary>
/// The title menu over the animated island. Continue resumes the saved level (only with game data); new game
/// asks first when there is progress to lose and, once the playthrough's end is reached, starts the next
/// playthrough. Both go through <see cref="gotoLevel"/>, and neither is taken while that level change runs.
/// The buttons ride on points of the island picture: each <see cref="uiAnchors"/> entry follows the
/// <see cref="worldAnchors"/> entry of the same index after the picture has moved each frame.
/// </summary>
public class MenuScene : QorScene
{
    public GotoLevel? gotoLevel;
    public QorUIButton? continueBtn;
    public Transform?[] worldAnchors = [];
    public Transform?[] uiAnchors = [];
    public GameObject? PrivacyBtnObj;
    public GameObject? contact;
    /// <summary>The title text: its second form once the first playthrough has reached its end.</summary>
    public SceneLabel? titleLabel;

    readonly Action refresh;
    readonly Action confirmNewGame;
    UiRoot? uiRoot;

    public MenuScene()
    {
        refresh = Refresh;
        confirmNewGame = ConfirmNewGame;
    }

    /// <summary>A level change started here has not finished fading out yet (or there is nothing to start it with).</summary>
    bool LevelChangeUnderWay => gotoLevel is null || gotoLevel.IsTurnOn;

    protected override void OnAwake()
    {
        base.OnAwake();
        uiRoot = GameObject.GetComponentInParent<UiRoot>();
        if (gotoLevel is null) LogError("MenuScene: gotoLevel is not set; new game and continue do nothing");
        if (worldAnchors.Length != uiAnchors.Length)
            LogError($"MenuScene: {worldAnchors.Length} world anchors but {uiAnchors.Length} UI anchors; the extra ones stay put");
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        UserData.On_UserDataChanged += refresh;
        Refresh();
        // The privacy button answers to the play-time compliance system, which this build does not have.
        PrivacyBtnObj?.SetActive(false);
        contact?.SetActive(QorManager.IsContactShow());
    }

    protected override void DisabledHandle()
    {
        UserData.On_UserDataChanged -= refresh;
        base.DisabledHandle();
    }

    void Refresh()
    {
        if (continueBtn is not null) continueBtn.isEnabled = UserData.HasGameData;
        titleLabel?.ChangeDialog(FirstEndReached() ? DialogId.menuTitleSwitch : DialogId.menuTitle);
    }

    static bool FirstEndReached() => UserData.CurPlayingType == TwicePlayType.twice || UserData.GameIsUnLock(Config.Config.firstPlayEndId);

    protected override void LateUpdate()
    {
        if (Camera.Main(World) is not { } camera) return;
        var count = Math.Min(worldAnchors.Length, uiAnchors.Length);
        for (var i = 0; i < count; i++)
        {
            var from = worldAnchors[i];
            var to = uiAnchors[i];
            if (from is null || to is null) continue;
            to.LocalPosition = QorTool.WorldToUIPosition(camera, uiRoot, from.Position);
        }
    }

    /// <summary>Bound to the new-game button.</summary>
    public void StartGame()
    {
        if (LevelChangeUnderWay) return;
        if (UserData.HasGameData) AlertWindow.Show(DialogId.newGameAlert, confirmNewGame);
        else ConfirmNewGame();
    }

    /// <summary>
    /// Wipes the playthrough's progress and starts the next one: the tutorial on a first playthrough, else
    /// the first level. Reaching the current playthrough's end moves on to the second playthrough.
    /// </summary>
    public void ConfirmNewGame()
    {
        if (LevelChangeUnderWay) return;
        var first = UserData.CurPlayingType == TwicePlayType.first;
        if (UserData.GameIsUnLock(first ? Config.Config.firstPlayEndId : Config.Config.twicePlayEndId))
        {
            UserData.ReplayCount++;
            Log.Info("进入二周目!");
            first = false;
        }
        UserData.DeleteGameData();
        UserData.HasGameData = true;
        UserData.RandomSeed = Config.Config.GetRandomSeed();
        Go(first ? Config.Config.TeachLevel : Config.Config.FIRST_LEVEL);
    }

    /// <summary>Bound to the continue button.</summary>
    public void ContinueGame()
    {
        if (LevelChangeUnderWay) return;
        Go(ContinueLevel(UserData.CurrentLevel, UserData.CurPlayingType));
    }

    /// <summary>Where continue leads from the saved level: an ending leads back to the rocket top in the first playthrough and to the truth in the second.</summary>
    public static string ContinueLevel(string currentLevel, TwicePlayType playing)
    {
        if (!Config.Config.IsEndingLevel(currentLevel)) return currentLevel;
        return playing == TwicePlayType.first ? Config.Config.RocketTopLevel : Config.Config.EndingTruth;
    }

    /// <summary>Bound to the privacy button.</summary>
    public void ShowPrivacy() => GUIControl.OpenWindow(ScreenName.AntiAddictionPrivacyWindow);

    void Go(string level)
    {
        gotoLevel!.level = level;
        gotoLevel.TurnOn();
        // Continuing into the tutorial must bring its guide back too, or a player who left mid-way could never finish it.
        if (level == Config.Config.TeachLevel) GuideManager.Instance?.GuideStart();
    }
}
