/*
 * Each property passes the shared runtime to its own FrameLink, which keeps the found instance for
 * the current frame and looks again in a later frame or once the instance is destroyed. A property
 * can return null while its screen is missing, so callers such as ScreenFlow check each result.
 */
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The screens, pop-ups and managers the application's flow moves between, each looked up at most
/// once a frame however many steps of a change of screen need it.
/// </summary>
public sealed class ScreenLinks
{
    private readonly Runtime _runtime;
    /// <summary>
    /// FrameLink is a struct that changes itself in Get, so these fields cannot be readonly: Get
    /// would then work on a copy and the found instance would be lost after each read.
    /// </summary>
    private FrameLink<GameWindow> _game;
    private FrameLink<MainBarWindow> _bar;
    private FrameLink<MenuPopUp> _menu;
    private FrameLink<MapPopUp> _map;
    private FrameLink<ShopPopUp> _shop;
    private FrameLink<ArcadePopUp> _arcade;
    private FrameLink<ExtraLivesPopUp> _extraLives;
    private FrameLink<PausePopUp> _pause;
    private FrameLink<QuestionPopUp> _question;
    private FrameLink<ArcadeEndPopUp> _arcadeEnd;
    private FrameLink<OptionsPopUp> _options;
    private FrameLink<LoadingWindow> _loading;
    private FrameLink<FillWindow> _fill;
    private FrameLink<ApplicationSettings> _settings;
    private FrameLink<LevelsSettings> _levels;
    private FrameLink<MusicManager> _music;
    private FrameLink<AudioManager> _audio;
    private FrameLink<AdsManager> _ads;
    private FrameLink<BoostsManager> _boosts;

    public ScreenLinks(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// With a frame count of 41 the first read stores 42, and further reads in that frame reuse the
    /// instance; at count 42 the number becomes 43 and the lookup runs again.
    /// </summary>
    public GameWindow? Game => _game.Get(_runtime);

    public MainBarWindow? Bar => _bar.Get(_runtime);

    public MenuPopUp? Menu => _menu.Get(_runtime);

    public MapPopUp? Map => _map.Get(_runtime);

    public ShopPopUp? Shop => _shop.Get(_runtime);

    public ArcadePopUp? Arcade => _arcade.Get(_runtime);

    public ExtraLivesPopUp? ExtraLives => _extraLives.Get(_runtime);

    public PausePopUp? Pause => _pause.Get(_runtime);

    public QuestionPopUp? Question => _question.Get(_runtime);

    public ArcadeEndPopUp? ArcadeEnd => _arcadeEnd.Get(_runtime);

    public OptionsPopUp? Options => _options.Get(_runtime);

    public LoadingWindow? Loading => _loading.Get(_runtime);

    public FillWindow? Fill => _fill.Get(_runtime);

    public ApplicationSettings? Settings => _settings.Get(_runtime);

    public LevelsSettings? Levels => _levels.Get(_runtime);

    public MusicManager? Music => _music.Get(_runtime);

    public AudioManager? Audio => _audio.Get(_runtime);

    public AdsManager? Ads => _ads.Get(_runtime);

    /// <summary>
    /// A further screen needs a field and a property like this pair, and its type must derive from
    /// ZoSingleton of itself to meet FrameLink's constraint.
    /// </summary>
    public BoostsManager? Boosts => _boosts.Get(_runtime);
}
