using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Run;

namespace Pawnstorm.Game.Templates;

/// <summary>
/// What every monster and boss template stands on: the upright sprite with its shadow, the animator, the 2D body,
/// the controller and the kind's own component; and the hurt box ("Hit", tag "EnemyHit") with the point heroes
/// aim at ("Point").
/// </summary>
public static class EnemyBody
{
    public static T Build<T>(SceneObject root, string sprite, Vector2 size, float shadowSize, AnimatorController controller, float bodyRadius)
        where T : Enemy, new()
    {
        root.Layer = FightLayers.Enemy;
        root.LocalRotation = EnemyTemplates.Tilt;
        var image = root.AddComponent<SpriteRenderer>();
        image.Sprite = sprite;
        image.Size = size;
        image.CastShadow = true;
        image.ShadowSize = shadowSize;
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<CircleCollider2D>().Radius = bodyRadius;
        root.AddComponent<EnemyContro>();
        return root.AddComponent<T>();
    }

    /// <summary>A standing capsule from the feet up, its aim point at <paramref name="pointHeight"/>.</summary>
    public static void HurtBox(SceneObject root, Enemy enemy, float radius, float height, float pointHeight)
    {
        var hit = root.AddChild("Hit");
        hit.Layer = FightLayers.Enemy;
        hit.Tag = Tags.EnemyHit;
        var capsule = hit.AddComponent<CapsuleTrigger>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0, height / 2, 0);
        var point = hit.AddChild("Point");
        point.LocalPosition = new Vector3(0, pointHeight, 0);
        enemy.hit = hit;
        enemy.getHitObject = point;
    }
}
