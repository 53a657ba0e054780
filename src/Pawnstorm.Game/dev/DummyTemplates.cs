using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Enemies;
using Pawnstorm.Game.Templates.Art;
using Pawnstorm.Game.Templates;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// The training dummy: root (sprite, <see cref="TrainingDummy"/>) → "Hit" (tag "EnemyHit", the hit area)
/// → "Point" (the hit point heroes aim at), and its head bar. It goes under the container named "Enemy".
/// </summary>
public static class DummyTemplates
{
    public const float HitRadius = 0.5f;
    public static readonly Color EnemyBarColour = new(0.9f, 0.25f, 0.25f, 1f);

    public static readonly Template Dummy = new("TrainingDummy", root =>
    {
        DevArt.Register();
        root.Layer = FightLayers.Enemy;
        root.LocalRotation = HeroTemplates.Tilt;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = DevArt.Dummy;
        sprite.Size = new Vector2(1.1f, 1.4f);
        sprite.CastShadow = true;
        var dummy = root.AddComponent<TrainingDummy>();
        var hit = root.AddChild("Hit");
        hit.Tag = Tags.EnemyHit;
        hit.Layer = FightLayers.Enemy;
        var volume = hit.AddComponent<SphereTrigger>();
        volume.Radius = HitRadius;
        volume.Center = new Vector3(0, 0.6f, 0);
        var point = hit.AddChild("Point");
        point.LocalPosition = new Vector3(0, 0.6f, 0);
        dummy.getHitObject = point;
        dummy.onHeadHealth = BarParts.HeadBar(root, 1.6f, EnemyBarColour);
    });
}
