using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>The course's plain hero: a dynamic ball of radius 20 with its picture; a fuller hero builder may replace it.</summary>
public sealed class HeroBuilder : IBlockObjectBuilder
{
    public const float Radius = 20f;

    public void Build(SceneObject block, BlockObject item)
    {
        var node = new SceneObject(item.Keyword, block) { LocalPosition = new Vector3(item.Position, 0f) };
        HeroBase hero = node.AddBehaviour<HeroBase>();
        hero.heroBody = node.AddBehaviour<RigidBody2D>();
        hero.heroBody.FreezeRotation = true;
        hero.heroCollider = node.AddBehaviour<CircleCollider2D>();
        hero.heroCollider.Radius = Radius;
        var pod = new SceneObject("HeroPod", node);
        UiImage picture = pod.AddBehaviour<UiImage>();
        picture.Picture = new HeroBallPicture();
        picture.Size = new Vector2(Radius * 2f);
        hero.heroPod = pod;
    }
}
