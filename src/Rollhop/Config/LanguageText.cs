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

    // 87 to 99 are kept for the texts of other screens; the table holds a dash in each until they come.
    public const int LessonLadder = 100;
    public const int LessonRope = 101;
    public const int LessonPipe = 102;
    public const int LessonDoor = 103;
    public const int LessonLaser = 104;
    public const int LessonSaw = 105;
    public const int LessonBoss = 106;

    // 107 to 169 and 179 to 199 are kept for the texts of other screens, like 87 to 99. The daily course, practice and best times:
    public const int MenuDaily = 170;
    public const int DailyBest = 171;
    public const int DailyNotYet = 172;
    public const int DailyNextIn = 173;
    public const int DailyStreak = 174;
    public const int Practice = 175;
    public const int TimeSeconds = 176;
    public const int BestTime = 177;
    public const int MapPractice = 178;

    public const int OptionsTitle = 200;
    public const int OptionsMusic = 201;
    public const int OptionsEffects = 202;
    public const int OptionsLanguage = 203;
    public const int OptionsSpeed = 204;
    public const int OptionsReducedMotion = 205;
    public const int OptionsRevive = 206;
    public const int OptionsBack = 207;
    public const int OptionsOn = 208;
    public const int OptionsOff = 209;
    public const int OptionsWait = 210;
    public const int OptionsLessons = 211;
    public const int OptionsLessonsAgain = 212;
    public const int OptionsLessonsFresh = 213;

    public const int Count = 214;
}
