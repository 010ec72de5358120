/*
 * Ties each text the code asks for to its number in the language table, where property names carry
 * that number padded to at least three digits: MenuSoundOff, 7, belongs to a name ending in
 * "_text007". The numbers are therefore shared with the table document: changing one here without
 * renumbering every language there makes the game show a different text. They run without a break
 * from 0 to 116, then from 160 to 170 and from 180 to 183, and Count closes the range.
 */
namespace Rollhop;

/// <summary>The text numbers of the language table, one per text the game shows.</summary>
public static class LanguageText
{
    public const int Loading = 0;
    public const int MenuTitle = 1;
    public const int MenuPlay = 2;
    public const int MenuMap = 3;
    public const int MenuArcade = 4;
    public const int MenuShop = 5;
    public const int MenuSoundOn = 6;
    public const int MenuSoundOff = 7;
    public const int MenuLanguage = 8;
    public const int MapTitle = 9;
    public const int MapLevel = 10;
    public const int MapBoss = 11;
    public const int MapLocked = 12;
    public const int MapNextLife = 13;
    public const int MapLivesFull = 14;
    public const int ShopTitle = 15;
    public const int ShopBoosts = 16;
    public const int ShopCoins = 17;
    /// <summary>
    /// The four boosts stand in the order of InputLimits.DefaultBoosts, each name followed by its
    /// info text, so boost i has 18 + 2i and 19 + 2i: coin fever, i = 2, has 22 and 23.
    /// </summary>
    public const int ShopGodMode = 18;
    public const int ShopGodModeInfo = 19;
    public const int ShopMagnet = 20;
    public const int ShopMagnetInfo = 21;
    public const int ShopCoinFever = 22;
    public const int ShopCoinFeverInfo = 23;
    public const int ShopMultiplier = 24;
    public const int ShopMultiplierInfo = 25;
    public const int ShopBuy = 26;
    public const int ShopMax = 27;
    public const int ShopWatch = 28;
    public const int ReviveTitle = 29;
    public const int ReviveBuy = 30;
    public const int ReviveWatch = 31;
    public const int ReviveNo = 32;
    public const int ExtraLivesTitle = 33;
    public const int ExtraLivesBuy = 34;
    public const int ExtraLivesWatch = 35;
    public const int ExtraLivesNext = 36;
    public const int ExtraLivesFull = 37;
    public const int TutorialTap = 38;
    public const int TutorialMultiTap = 39;
    public const int StartTitle = 40;
    public const int StartBuyShield = 41;
    public const int StartWatchShield = 42;
    public const int BarLevel = 43;
    public const int BarLives = 44;
    public const int BarScore = 45;
    public const int BarHighscore = 46;
    public const int BarMenu = 47;
    public const int BarStaging = 48;
    public const int ArcadeTitle = 49;
    public const int ArcadeInfo = 50;
    public const int LevelComplete = 51;
    public const int VideoNotReady = 52;
    public const int Close = 53;
    public const int Back = 54;
    /// <summary>
    /// Shop texts go on here, away from 15 to 28, because a number put in between would shift all
    /// later ones against the table. A number tells nothing about the screen its text belongs to.
    /// </summary>
    public const int ShopHeroes = 55;
    public const int ShopChosen = 56;
    public const int ShopCoinsInfo = 57;
    public const int LevelCompleteTap = 58;
    public const int ShopCoinsBalance = 59;

    public const int SavingDisabled = 60;

    public const int Paused = 61;
    public const int AdLabel = 62;
    public const int AdRewardIn = 63;
    public const int AdRewardEarned = 64;
    public const int AdTagline = 65;
    public const int AdFreeToPlay = 66;
    public const int ExtraLivesMore = 67;

    public const int PauseTitle = 68;
    public const int PauseResume = 69;
    public const int PauseRestart = 70;
    public const int LeaveTitle = 71;
    public const int LeaveShieldsLost = 72;
    public const int Yes = 73;
    public const int No = 74;
    public const int QuitTitle = 75;
    public const int ReviveNeedsVideo = 76;
    public const int ResultsNext = 77;
    public const int ResultsReplay = 78;
    public const int NewBest = 79;
    public const int ResultsTime = 80;
    public const int ArcadeEndTitle = 81;
    public const int ArcadeEndDistance = 82;
    public const int ArcadeEndRetry = 83;
    public const int NotEnoughCoins = 84;
    public const int ShopCoinsPlay = 85;
    public const int ResultsStars = 86;

    // The first lessons:
    public const int LessonLadder = 87;
    public const int LessonRope = 88;
    public const int LessonPipe = 89;
    public const int LessonDoor = 90;
    public const int LessonLaser = 91;
    public const int LessonSaw = 92;
    public const int LessonBoss = 93;

    // The daily course, practice and best times:
    public const int MenuDaily = 94;
    public const int DailyBest = 95;
    public const int DailyNotYet = 96;
    public const int DailyNextIn = 97;
    public const int DailyStreak = 98;
    public const int Practice = 99;
    public const int TimeSeconds = 100;
    public const int BestTime = 101;
    public const int MapPractice = 102;

    // The options card:
    public const int OptionsTitle = 103;
    public const int OptionsMusic = 104;
    public const int OptionsEffects = 105;
    public const int OptionsLanguage = 106;
    public const int OptionsSpeed = 107;
    public const int OptionsReducedMotion = 108;
    public const int OptionsRevive = 109;
    public const int OptionsBack = 110;
    public const int OptionsOn = 111;
    public const int OptionsOff = 112;
    public const int OptionsWait = 113;
    public const int OptionsLessons = 114;
    public const int OptionsLessonsAgain = 115;
    public const int OptionsLessonsFresh = 116;

    // The tap input and one-switch rows of the options card:
    public const int OptionsTapInput = 160;
    /// <summary>
    /// This run starts at 160, and 117 to 159 have no constant here. Code walking the numbers from
    /// 0 must expect such gaps.
    /// </summary>
    public const int OptionsOneSwitch = 161;
    public const int TapInputWaiting = 162;
    public const int TapInputDefault = 163;
    public const int TapInputMouseRight = 164;
    public const int TapInputMouseMiddle = 165;
    public const int TapInputMouseButton = 166;
    public const int TapInputGamepad = 167;
    public const int TapInputHint = 168;
    public const int TapInputTaken = 169;
    public const int TapInputCancel = 170;

    // Flash safety and the hazards' colours on the options card:
    public const int OptionsFlashSafety = 180;
    /// <summary>
    /// A second gap, 171 to 179, lies before this run.
    /// </summary>
    public const int OptionsPalette = 181;
    /// <summary>
    /// The two palette names follow the order of HazardPalette, so 182 plus the enum value gives
    /// the name: ColourBlind, 1, is 183. Keep the two in step when adding a palette.
    /// </summary>
    public const int OptionsPaletteStandard = 182;
    public const int OptionsPaletteColourBlind = 183;

    /// <summary>
    /// One more than the highest number, 183 + 1, and not how many constants there are: the two
    /// gaps leave 43 + 9 = 52 numbers unnamed. It has to be raised by hand when a text is added
    /// past 183, while one placed in a gap leaves it as it is.
    /// </summary>
    public const int Count = 184;
}
