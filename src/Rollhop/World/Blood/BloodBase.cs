using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A place in a block that shows blood after a death nearby: a splash that fades in, a red image,
/// or both. Its block's list of lit marks outlives the block, so a rebuilt block shows the blood
/// again at once.
/// </summary>
public sealed class BloodBase : Behaviour
{
    public const float Reach = 125f;
    public const float FacingMargin = 0.2f;
    public const float MaxDelay = 0.25f;
    public static readonly Color32 BloodRed = new(255, 0, 0, 255);

    public bool activated;
    public int id;
    public bool restored;
    public float delayActivated;
    public BloodSplash? blood;
    public ObjectTemplate? splashTemplate;
    public Vector2 bloodNormal = Vector2.UnitY;
    public bool changeColor;
    public bool single;
    public UiImage? bloodImage;
    public UiImage? image;
    public List<int>? bloodList;

    private bool _killed;

    protected override void Start()
    {
        image = bloodImage ?? GetBehaviour<UiImage>();
    }

    /// <summary>Lights the mark when the hero died within reach on the side its surface faces (any side when single).</summary>
    public void Test(Vector2 heroLocation, List<int> aBloodList)
    {
        Vector3 local = LocalPosition;
        Vector2 position = new(local.X, local.Y);
        Vector2 towardMark = position - heroLocation;
        Vector2 normal = Rotate(bloodNormal, SceneObject.WorldRotation);
        if (Vector2.Distance(position, heroLocation) >= Reach)
        {
            return;
        }
        if (Vector2.Dot(towardMark, normal) <= FacingMargin || single)
        {
            Activate(aBloodList);
        }
    }

    public void Activate(List<int>? aBloodList = null)
    {
        List<int>? list = aBloodList ?? bloodList;
        activated = true;
        delayActivated = changeColor ? 0f : GameRandom.Range(0f, MaxDelay);
        if (list != null && !list.Contains(id))
        {
            list.Add(id);
        }
    }

    /// <summary>Takes the block's list; a mark already listed comes back lit at once, without a fade.</summary>
    public void Restore(List<int> aBloodList)
    {
        bloodList = aBloodList;
        if (aBloodList.Contains(id))
        {
            delayActivated = 0f;
            activated = true;
            restored = true;
        }
    }

    /// <summary>Removes the splash; the mark is going away with its block and makes no new one in its last frame.</summary>
    public void Kill()
    {
        _killed = true;
        if (blood != null && !blood.SceneObject.IsDestroyed)
        {
            Runtime.Destroy(blood.SceneObject);
        }
        blood = null;
    }

    protected override void Update()
    {
        if (!activated || _killed)
        {
            return;
        }
        if (delayActivated >= 0f)
        {
            delayActivated -= Runtime.Time.DeltaTime;
            return;
        }
        if (blood == null && splashTemplate != null)
        {
            CreateSplash();
        }
        if (changeColor && image != null)
        {
            image.Color = BloodRed;
        }
    }

    private void CreateSplash()
    {
        SceneObject mark = SceneObject;
        SceneObject splash = Runtime.Instantiate(splashTemplate!, mark.WorldPosition, mark.Parent);
        splash.LocalRotation = mark.WorldRotation - (mark.Parent?.WorldRotation ?? 0f);
        splash.SetAsLastSibling();
        blood = splash.GetBehaviour<BloodSplash>();
        if (blood != null && restored)
        {
            blood.a = 1f;
        }
    }

    private static Vector2 Rotate(Vector2 vector, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }
}
