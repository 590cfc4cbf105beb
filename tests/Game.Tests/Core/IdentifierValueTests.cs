/*
 * Guards the names and numeric values of the game's identifier enumerations against accidental
 * change. The listings dictionary holds one compact text per enumeration; Listing expands it into
 * a map from name to value, and the tests compare that map with the enumeration in both
 * directions. Members and Enumerations take their test rows from the dictionary's keys, so an
 * enumeration is covered only once it has an entry there. A member added or removed therefore
 * needs the matching change in its listing, and for five enumerations in the stated counts as
 * well.
 */
using Qor.Game.Core;

namespace Qor.Game.Tests.Core;

/// <summary>
/// Scene data and tables store identifier numbers and saves store member names, so both are frozen.
/// The listings below are written out independently of the enumerations; every member is checked
/// against them and every listed entry must exist.
/// Listing forms: "value Name", "start.. Name Name ... ;" for a gapless run, "Prefix#count+base" for
/// Prefix1 = base + 1 up to Prefix{count} = base + count.
/// </summary>
public class IdentifierValueTests
{
    /// <summary>
    /// The forms can be mixed in one text: AudioId starts with a single entry, goes on with a run
    /// from 0 (MenuMusic) to 170 (TruthMusic) and ends with single entries, leaving 171, 172 and
    /// 176 unused. In a run the position is the value, so inserting or removing a name shifts the
    /// ones after it. The same name may have different values in two enumerations: F0Door is 42 in
    /// GameId and 41 in AnimationId.
    /// </summary>
    static readonly Dictionary<Type, string> listings = new()
    {
        [typeof(GameId)] = """
            0 GAME_NONE, 1 UpstairDoorH2, 2 TimeMechineH4, 3 MatchUse, 4 BlueberryUse, 5 MailKeyUse, 6 ShipTicketUse,
            7 PencilUse, 8 ShellUse, 9 HandleUse, 10 BandageUse, 11 KnifeUse, 12 LanceUse, 13 FishBaitUse,
            14 MandalaFlowerUse, 15 BluePlumeUse, 16 WhitePlumeUse, 17 EggStoneUse, 18 FlyFishUse, 19 SeedUse,
            20 EnergyDiamondUse, 21 ArrowKeyUse, 22 RedFlowerUse, 23 PotionUse, 24 LutePipaUse, 25 DeerHormUse,
            26 FishBoneUse, 27 SliverStoneUse, 28 GoldStoneUse, 29 SawUse, 30 HalfCircleStoneUse, 31 BlueBallUse,
            32 PuzzlePieceUse, 33 ShovelUse, 34 EmptyBottleUse, 35 StrangeKeyUse, 36 D1RightDoor, 37 D7DownStairDoor,
            38 D9MusicOpen, 39 F2LeftDoorOpen, 40 F2RightDoorOpen, 41 EggPressed, 42 F0Door, 43 F0_1Door, 44 C1Door,
            45 C3SleepBoxDoor, 46 C4RocketLaunch, 47 E1Door, 48 E2Door, 49 E3Door, 50 E4Door, 51 E4PipaRight,
            52 E4BirdScared, 53 E5LangBallGet, 54 E5AGame, 55 B1Door, 56 LightHouseOpenLight, 57 LightBulbUse,
            58 XiyiClick1, 59 E0_1BirdScared, 60 C4ManEntered, 61 F4Game, 62 E3ManGiveFlower, 63 B2SwitchClose,
            64 B3AYaoganGet, 65 E5PotBroken, 66 FakeSliverStoneUse, 67 F4BoxOpen, 68 E7Game, 69 PowerDoorOpenC2,
            70 Talk_H2Grandma, 71 Talk_B4Boy, 72 Talk_C0Boy, 73 Talk_C3Man, 74 DELETE_Talk_C4Man, 75 Talk_D1Man,
            76 Talk_D2Boy, 77 Talk_D3Man, 78 Talk_D7AlaboMan, 79 Talk_D7Girl, 80 Talk_D7Heishehui, 81 Talk_D9Man,
            82 Talk_E3Man, 83 Talk_E4Girl, 84 Talk_F2Doctor, 85 GotoAncientTime, 86 FoundPumpkin, 87 FoundLittleTriangle,
            88 GetShipTicket, 89 RedEyeUsed, 90 Runestone1Used, 91 Runestone2Used, 92 Runestone3Used, 93 Runestone4Used,
            94 TruthGame, 95 C1RocketFlyed, 96 P0AGame, 97 SandClockKeyUse, 98 TimeStoneUsed, 99 SpaceStoneUsed,
            100 TimeMechineUnlockDoor, 101 Talk_P0ADoctor, 102 TheDrossmereUnlock
            """,
        [typeof(PropId)] = """
            0 PROP_NONE, 1001 Match, 1002 Blueberry, 1003 MailKey, 1004 ShipTicket, 1005 Pencil, 1006 Shell, 1007 Handle,
            1008 Bandage, 1009 Knife, 1010 Lance, 1011 FishBait, 1012 MandalaFlower, 1013 BluePlume, 1014 WhitePlume,
            1015 EggStone, 1016 FlyFish, 1017 Seed, 1018 EnergyDiamond, 1019 ArrowKey, 1020 RedFlower, 1021 Potion,
            1022 LutePipa, 1023 DeerHorm, 1024 FishBone, 1025 SliverStone, 1026 GoldStone, 1027 Saw, 1028 HalfCircleStone,
            1029 BlueBall, 1030 PuzzlePiece, 1031 Shovel, 1032 EmptyBottle, 1033 StrangeKey, 1034 LightBulb, 1035 RedEye,
            1036 Runestone1, 1037 Runestone2, 1038 Runestone3, 1039 Runestone4, 1040 SandClockKey, 1041 TimeStone,
            1042 SpaceStone
            """,
        [typeof(AnimationId)] = """
            0.. ANIM_NONE UpstairDoorH2 TimeMechineH4 MatchUse BlueberryUse MailKeyUse ShipTicketUse PencilUse ShellUse
            HandleUse BandageUse KnifeUse LanceUse FishBaitUse MandalaFlowerUse BluePlumeUse WhitePlumeUse EggStoneUse
            FlyFishUse SeedUse EnergyDiamondUse ArrowKeyUse RedFlowerUse PotionUse LutePipaUse DeerHormUse FishBoneUse
            SliverStoneUse GoldStoneUse SawUse HalfCircleStoneUse BlueBallUse PuzzlePieceUse ShovelUse EmptyBottleUse
            StrangeKeyUse D1RightDoor D7DownStairDoor D9MusicOpen F2LeftDoorOpen F2RightDoorOpen F0Door F0_1Door C1Door
            C3SleepBoxDoor C4RocketLaunch E1Door E2Door E3Door E4Door E4PipaRight E4BirdScared HalfCircleStoneUse2 E5AGame
            B1Door LightHouseOpenLight LightBulbUse XiyiClick1 E0_1BirdScared C4ManEntered F4Game E3ManGiveFlower
            B2SwitchClose E5PotBroken FakeSliverStoneUse F4BoxOpen E7Game PowerDoorOpenC2 RedEyeUsed Runestone1Used
            Runestone2Used Runestone3Used Runestone4Used TruthGame C1RocketFlyed P0AGame SandClockKeyUse TimeStoneUsed
            SpaceStoneUsed TimeMechineUnlockDoor TheDrossmereUnlock ;
            """,
        [typeof(AudioId)] = """
            -1 None, 0.. MenuMusic GameMusic SceneSwitch H2DoorOpen H1MailBoxOpen H4TimeMechineOpen H4AItemShow
            H4AItemClose H4BPencilDraw D1ShipManGetTicket D1ShipManOpenDoor D1RightDoorOpen D1AClock D7DownDoorOpen
            D6FishKill F2MechineBrokenUse F2MechinePressEggUse F2MechineRepaired F0DoorOpen F0_1StatueOpen C0_1SeedUse
            C0_1TouchBird C1RocketDoorOpen C2RocketPowerStoneUse C3SleepBoxOpen C3FlowerBoxOpen F3PotionUse E1DoorOpen
            E2DoorOpen E3DoorOpen E3AItemShow E3AItemClose E4DoorOpen B1DoorOpen H0XiyiClick H2SawUse B2BoxOpen
            D0_1ShovelUse Po_1DoorOpen B1AItemClick C4AItemClick D7AItemClick F0_1AItemClick F2BItemShow F4BoxOpen
            F4AItemClick E7ItemClick E1AItemClick E2AReplay E2AItemMove E2AArrowChange E2AItemRight C3AItemDrag
            F0AItemLight F2ACreateTail F2ACanNotDrag D2AHandleInstall D2AMusicReady D2AMusicPlay E4BAudio1 E4BAudio2
            E4BAudio3 F2LeftDoorOpen F2RightDoorOpen E4BAudio4 E4BAudio5 E4AItemUse B2BashouClose E2ABack F2BItemClose
            Talk CollectProp ClickDeerHorn SelectProp UnSelectProp ChangeProp E7GoldStoneUse B2BashouOpen C3AReplay
            F0ABackToItem F2AReduceTail F2AReplay B2ClickLight B3FanRotate B3AFanRotate B5AItemMove B5AReplay C1AItemShow
            C1AItemClose D8ClickOctopus D9AItemClick E4ShowFire E5ClickGuanzi E5APutItem H2AItemMove H2AReplay H4BFlipPage
            E5GuanziBreak D9AWrong H2ACanNotMove ChangeLanguage MapWindowClose ClicTimeMechine Game2Music EndMusic
            AchievementUnlock C2PowerDoorOpen TruthItemClick F4ItemRotate E5AGame C4BClickBug B5LightHouseOpen
            E7SilverStoneIn E7DiamondOut E4GirlGetLute E4ClickBlueBird E4BlueBirdScare F4AllPropUsed F4MakeGoldStone
            TruthRocketOut D1LeftDoorOpen D1EnterDoor H1EnterDoor E5WolfOpenMouth B4BottleInWater D9BoxOpen F2CutFish
            P0EnvironmentAudio H3EnvironmentAudio Z_F4Broken E3_Man_Eat F3_ET_Live F3_ET_Magic F3_ET_Openeye
            C3_Sleep_Box_Start C3_Sleep_Box_Door C1_Start C1_Attack C1_Glass D9_Water D9_Fish D9_Laba B4_Hit D8_Eat
            E5_Move E5_End C0_Foot C0_Hand F3_ET_Magic2 F3_ET_Magic3 F3_ET_Magic4 P0A_Move P0A_Start C4_Start Iron_gate
            D8_BugNoise C2_RocketLoop Ending_RocketLoop Bird_Fly_1 Bird_Fly_2 Bird_Fly_3 Bird_Call H4B_Pen Sand_Sand
            H3_Windows_1 H3_Windows_2 TeachMusic F1_Di B5LightHouseLoop H4TimeMechineBoxOpen TruthMusic ;, 173 HintBtn1,
            174 HintBtn2, 175 HintPaperIn, 177 HintPageBtn, 178 HintPaperCut
            """,
        [typeof(DialogId)] = """
            0 none, 1001 menuTitle, 1002 newBtn, 1003 continueBtn, 1004 optionBtn, 1005 trophyBtn, 1006 creditBtn,
            1007 confirmBtn, 1008 cancelBtn, 1009 menuTitleSwitch, 1010 PrivacyPolicyBtn, 2001 newGameAlert,
            2002 exitAlert, 2003 backMenuAlert, 2005 achievement_title_Hidden, 2006 achievement_desc_Hidden,
            2007 paint_Clean_Alert, 2008 introContent, 2010 tabGameBtn_hint, 2011 tabPropBtn_hint, 2012 freeViewBtn_hint, 2013 payedViewBtn_hint,
            2015 noGame_hint, 2016 foundGame_hint, 2024 hintSkipBtn, 2025 hintSkipAlert, 2037 captureFailMsg,
            2038 captureSuccessMsg, 2039 loginSuccessMsg, 2040 loginFailMsg, 2043 saveDataRestoreAlert,
            2046 loginUILoginDesc, 2047 saveDataRestoreOk, 2052 checkItOut, 3001 About_Art, 3002 About_Programmer,
            3003 About_Animation, 3004 About_Design, 3005 About_Music, 3006 About_Audio, 3007 About_DesignTitle,
            3008 About_AnimationTitle, 3009 About_Other1, 3010 About_Other2, 3011 About_Other3, 3012 About_Other4,
            3013 About_Other5, 4001 F0_1Content1, 4002 F0_1Content2, 4003 C4B_Content1, 4004 TruthContent,
            4015 E0A_Content1, 4016 E0A_Content2, 4017 E0A_Content3, 4018 Ending_Content1, 4019 Ending_Content2,
            4020 Ending_Content3, 4021 C4B_Content2, 4022 Ending_Publish_Content, 6001 AchievementTitle,
            7001 AchievementDesc, 8001 NPC_Dialog, 10001 Match_Name, H4B_Content#10+4004, GuideStep#11+10100,
            11000 saveDamagedBackupLoaded, 11001 saveDamagedStartedAnew, 11002 saveUnreadable, 11003 saveWriteFailed,
            11004 saveWrittenAgain, 11020 levelLoadFailed
            """,
        [typeof(TalkId)] = """
            0 None, H2Grandma#9+8000, B4Boy#11+8100, C0Boy#16+8200, C3Man#8+8300, C4Man#7+8400, D1Man#7+8500,
            D2Boy#11+8600, D3Man#7+8700, D7AlaboMan#5+8800, D7Girl#7+8900, D7DashuA#6+9000, D7DashuB#6+9100,
            D9Man#17+9200, E3Man#15+9300, E4Girl#18+9400, F2Doctor#13+9500, P0ADocoor#5+9600
            """,
        [typeof(LanguageId)] = """
            0 None, 1001 Chinese, 1002 ChineseTraditional, 1003 English, 1004 Japanese, 1005 German, 1006 French,
            1007 Spanish, 1008 Alien, 1009 Portuguese, 1010 Russian, 1011 Korean
            """,
        [typeof(ExtraKey)] = """
            0 None, 1 F4PropPlace1, 2 F4PropPlace2, 3 F4PropPlace3, 4 F4PropPlace4, 5 F4PropPlace5, 6 P0APropPlace1,
            7 P0APropPlace2, 8 P0APropPlace3, 9 P0APropPlace4
            """,
        [typeof(UserKey)] = """
            1 PushNotification, 2 CurrentLevel, 3 CurrentLanguage, 4 HasData, 5 RandomSeed, 6 ReplayCount
            """,
        [typeof(TwicePlayType)] = """
            0 none, 1 first, 2 twice
            """,
        [typeof(QorDirection)] = """
            0 none, 1 left, 2 right, 3 up, 4 down
            """,
    };

    /// <summary>
    /// Makes one row per member. Going by name instead of by value keeps two members with the same
    /// number apart, so each name is checked on its own.
    /// </summary>
    public static TheoryData<Type, string, int> Members()
    {
        var rows = new TheoryData<Type, string, int>();
        foreach (var type in listings.Keys)
            foreach (var name in Enum.GetNames(type))
                rows.Add(type, name, Convert.ToInt32(Enum.Parse(type, name)));
        return rows;
    }

    public static TheoryData<Type> Enumerations() => new(listings.Keys);

    /// <summary>
    /// Covers the direction from enumeration to listing: a new member without an entry fails at
    /// TryGetValue with its full name, and a renumbered one fails on the value. An entry whose
    /// member was deleted gets no row here; the next test catches that.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Member_has_its_listed_value(Type type, string name, int value)
    {
        var expected = Listing(type);
        Assert.True(expected.TryGetValue(name, out var listed), type.Name + "." + name + " is not listed");
        Assert.Equal(listed, value);
    }

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Every_listed_entry_exists_once_and_values_are_distinct(Type type)
    {
        var expected = Listing(type);
        // Both sides are sorted the same way because Enum.GetNames orders by the unsigned
        // magnitude of the values, which puts AudioId's -1 last, while the listing starts with it.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), Enum.GetNames(type).Order(StringComparer.Ordinal));
        // Checked before the cast below, which unboxes each value as an int and would throw for a
        // byte-based enumeration.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(type));
        // Gives one element per member, so two names with the same number leave a repeated value,
        // and Distinct then makes the count smaller.
        var values = Enum.GetValuesAsUnderlyingType(type).Cast<int>().ToArray();
        Assert.Equal(values.Length, values.Distinct().Count());
    }

    /// <summary>
    /// The other tests agree as long as listing and enumeration change together; a count written
    /// out separately also catches a name dropped from both. AudioId's 177 is None at -1, the 171
    /// names of its run and five single entries; TalkId's 169 is None plus the 168 names its 17
    /// prefixes expand to.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameId), 103)]
    [InlineData(typeof(PropId), 43)]
    [InlineData(typeof(AnimationId), 81)]
    [InlineData(typeof(AudioId), 177)]
    [InlineData(typeof(TalkId), 169)]
    public void Listing_has_the_stated_member_count(Type type, int count) => Assert.Equal(count, Listing(type).Count);

    /// <summary>
    /// Ties numbering and naming rules down by one example each: Match must keep its spelling, its
    /// number 1001 plus 9000 must be its name text 10001, and H2Grandma1 at 8001 must share its
    /// number with NPC_Dialog.
    /// </summary>
    [Fact]
    public void Save_keys_use_the_member_name_and_the_display_name_text_is_id_plus_9000()
    {
        Assert.Equal("Match", PropId.Match.ToString());
        Assert.Equal((int)DialogId.Match_Name, (int)PropId.Match + 9000);
        Assert.Equal((int)TalkId.H2Grandma1, (int)DialogId.NPC_Dialog);
    }

    /// <summary>
    /// Expands one listing into names and values. The type must have an entry in listings, since
    /// the indexer throws otherwise. The text is parsed again on each call, so every caller gets a
    /// map of its own, and a malformed number stops the test in int.Parse.
    /// </summary>
    static Dictionary<string, int> Listing(Type type)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        // Commas and line ends are plain separators, so "1001 Match, 1002 Blueberry" becomes 1001,
        // Match, 1002, Blueberry. The ; that closes a run needs a space before it, or it would
        // stick to the last name and the run would not end there.
        var tokens = listings[type].Split([' ', ',', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            // Each turn starts on a token that opens a form; where names follow as tokens of their
            // own, the branch moves i over them.
            var token = tokens[i];
            if (token.EndsWith("..", StringComparison.Ordinal))
            {
                // "0.." loses its two dots and gives 0 as the first value. Each name then takes
                // the next number until the ;, where i stays, so the loop's own i++ moves on to
                // the token after it.
                var next = int.Parse(token[..^2]);
                while (tokens[++i] != ";") Add(map, tokens[i], next++);
            }
            else if (token.Contains('#'))
            {
                // H4B_Content#10+4004 splits into the prefix H4B_Content, the count 10 and the
                // base 4004.
                var prefix = token[..token.IndexOf('#')];
                var count = int.Parse(token[(token.IndexOf('#') + 1)..token.IndexOf('+')]);
                var start = int.Parse(token[(token.IndexOf('+') + 1)..]);
                // Numbering starts at 1, so that entry gives H4B_Content1 = 4005 up to
                // H4B_Content10 = 4014; the base 4004 itself belongs to TruthContent.
                for (var n = 1; n <= count; n++) Add(map, prefix + n, start + n);
            }
            else Add(map, tokens[++i], int.Parse(token));
        }
        return map;
    }

    /// <summary>
    /// TryAdd refuses a name that is already there, so a repeated name fails the test, where
    /// assigning through the indexer would silently keep the later value. Equal values under
    /// different names pass here; the check for distinct values works on the enumeration itself.
    /// </summary>
    static void Add(Dictionary<string, int> map, string name, int value) =>
        Assert.True(map.TryAdd(name, value), name + " is listed twice");
}
