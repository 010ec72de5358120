using System.Diagnostics.CodeAnalysis;

// Names the game's design gives, kept as they are although they break the project's own naming
// rules: other parts of the game, the scene and the tests call them by these names.

// Private fields named by the design without the underscore of the project's private fields.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.MainBar.isCancelTimer")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.MainBar.cancelTimer")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.BossBase.body")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.BossBase.animator")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.BossBase.fallBase")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.DoorBase.image")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.DoorBase.collider")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.DoorBase.fallBase")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.FallBase.collider")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.FallBase.body")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.SpikeBase.collider")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.SawBase.rotate")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.SawBase.speed")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.SawBase.fall")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.SawBase.run")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.HeroBase.jumpActionAvailable")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.ZoUtils.k")]

// Constants named by the design in lower camel case or in capitals with underscores.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.HeroBase.waitForWallTime")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.HeroBase.cameraOffsetX")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.GameWindow.minCoinsPerBlock")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.LevelsSettings.levelDataName")]
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.CoinsBar.COINS_TARGET_FACTOR")]
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.AdsManager.INTERSTITIAL_AD_REQUEST_TIMEOUT")]
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.AdsManager.REWARED_VIDEO_AD_REQUEST_TIMEOUT")]

// Public members in lower camel case, like the scene settings beside them.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.XmlSettings.cready")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.XmlSettings.cint")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.XmlSettings.cfloat")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.XmlSettings.cbool")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.AudioManager.sfxMute")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.AudioManager.musicMute")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.AudioManager.sfxVolume")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.AudioManager.musicVolume")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.BlockTemplate.offsetX")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~P:Rollhop.BlockTemplate.offsetY")]

// Public fields in upper case among the lower-camel-case scene settings.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.LevelsSettings.URLTemplate")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.CommonButton.OnClick")]

// The SHA-256 context record, its carry helper and the trail renderer keep their given names.
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "type", Target = "~T:Rollhop.SHA256_CTX")]
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "member", Target = "~M:Rollhop.ZoUtils.DBL_INT_ADD(System.UInt32@,System.UInt32@,System.UInt32)")]
[assembly: SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Kept name", Scope = "type", Target = "~T:Rollhop.TrailRenderer_Local")]

// Button handlers, screen transitions and the other operations the design names belong to their
// single instance: they are called through `Instance` or by name, so they stay instance members.
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowGameAfterLoading")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowGameAfterExtraLives(Rollhop.GameMode)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowMenuAfterExtraLives")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowArcadeWithMenuAfterGame")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowExtraLivesAfterMenu")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowExtraLivesAfterRevive")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ApplicationManager.ShowGameAfterReviveInvoke(System.Boolean)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.AdsManager.RewardedVideoAdReward(Rollhop.AdsManager.RewardedVideoAdType,System.Boolean)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.AdsManager.ShowInterstitialAd(System.Int32,System.Int32)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.AnalyticsManager.UpgradePurchased(System.String,System.String,System.Boolean)")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ExtraLivesPopUp.BuyButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ExtraLivesPopUp.WatchButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ExtraLivesPopUp.WatchButtonExecute")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ExtraLivesPopUp.ArcadeButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ExtraLivesPopUp.MenuButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MainBar.StartBuyButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MainBar.StartWatchButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MainBar.ReviveSkip")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MainBarWindow.MenuButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MainBarWindow.CoinsButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MapPopUp.CenterOnTopLevel")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MapPopUp.LivesButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MenuPopUp.StartButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.MusicButton.Sound")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ShopPopUp.BackButton")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.TrailRenderer_Local.GetPosition")]

// The scene setting `single` (a blood mark lit by any nearby death) keeps its given name.
[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.BloodObject.single")]
[assembly: SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.BloodBase.single")]

// The override's parameter carries the game's `a` prefix: the plain name is the field it sets.
[assembly: SuppressMessage("Naming", "CA1725:Parameter names should match base declaration", Justification = "The plain name is the field isPaused", Scope = "member", Target = "~M:Rollhop.ApplicationManager.OnApplicationPause(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.MapPopUp.mapIndex")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.MapPopUp.isMapInstantiate")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Kept name", Scope = "member", Target = "~F:Rollhop.MapPopUp.scrollDeltaX")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Operation of the single instance", Scope = "member", Target = "~M:Rollhop.ShopHeroesScreen.Choose(System.Int32)")]

// The event log's JSON writer and its buffer hold managed memory only and live as long as the run.
[assembly: SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Kept for the run; its file is closed by the analytics manager at quit and when it is destroyed", Scope = "type", Target = "~T:Rollhop.EventLogFile")]
