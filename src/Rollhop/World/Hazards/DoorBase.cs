using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A solid door. An entry door is open until the hero is 50 units past it, then closes behind him
/// for good. The boss's doors fall out of the course when the boss dies.
/// </summary>
public sealed class DoorBase : Behaviour, ICourseContact
{
    public ContactKind Contact => ContactKinds.Door;

    public const float CloseDistance = 50f;

    public bool enterDoor;
    private UiImage? image;
    private Collider2D? collider;
    private FallBase? fallBase;
    private bool _closed;

    /// <summary>The template object the door was built from; the boss finds its doors by it.</summary>
    public BlockObject? source;

    /// <summary>The drawing that shows the door open or shut.</summary>
    public DoorPicture? picture;

    public bool IsClosed => _closed;

    protected override void Awake()
    {
        image = SceneObject.GetBehaviourInChildren<UiImage>(true);
        collider = GetBehaviour<Collider2D>();
        fallBase = GetBehaviour<FallBase>();
    }

    protected override void Start()
    {
        _closed = !enterDoor;
        if (enterDoor)
        {
            SetShut(false);
        }
    }

    protected override void Update()
    {
        if (_closed)
        {
            return;
        }
        HeroBase? hero = GameWindow.Instance?.hero;
        if (hero != null && hero.SceneObject.LocalPosition.X > CoursePoint.Of(SceneObject, hero.SceneObject.Parent).X + CloseDistance)
        {
            _closed = true;
            SetShut(true);
        }
    }

    public void Fall() => fallBase?.Fall();

    private void SetShut(bool shut)
    {
        if (picture != null)
        {
            picture.IsOpen = !shut;
        }
        else if (image != null)
        {
            image.Enabled = shut;
        }
        if (collider != null)
        {
            collider.Enabled = shut;
        }
    }
}
