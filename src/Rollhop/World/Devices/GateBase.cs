using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A barred gate: solid ground the hero turns at until a switch of its block opens it; then its box
/// goes at once and the bars slide up out of the way.
/// </summary>
public sealed class GateBase : Behaviour, ICourseContact
{
    public const float OpenTime = 0.45f;

    public float height = 150f;
    public UiImage? image;
    public GatePicture? picture;
    private Collider2D? _box;
    private float _opened = -1f;

    public bool IsOpen => _opened >= 0f;

    public ContactKind Contact => ContactKinds.Gate;

    protected override void Awake() => _box = GetBehaviour<Collider2D>();

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        _opened = 0f;
        if (_box != null)
        {
            _box.Enabled = false;
        }
        if (picture != null)
        {
            picture.IsOpen = true;
        }
    }

    protected override void Update()
    {
        if (!IsOpen || _opened >= OpenTime || image == null)
        {
            return;
        }
        _opened = MathF.Min(OpenTime, _opened + Runtime.Time.FrameDeltaTime);
        float share = _opened / OpenTime;
        image.SceneObject.LocalPosition = new Vector3(0f, height * 0.9f * share * (2f - share), 0f);
    }
}
