using System.Runtime.CompilerServices;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Shop;

namespace Pawnstorm.Game;

/// <summary>
/// The scene objects that units look up whenever the pool hands them out: the squad, its point and attack
/// button, the containers, the camera impulse sources and the food counter. A wave enables dozens of units in
/// one step and a search by name walks the whole scene, so each is found once per scene and kept. A link whose
/// object was destroyed (a scene load) is searched again; one not found yet is searched again on the next ask.
/// </summary>
public sealed class SceneLinks
{
    static readonly ConditionalWeakTable<World, SceneLinks> perWorld = new();

    public readonly World World;

    readonly Link squad = new(Tags.QiZiMgr, byTag: true);
    readonly Link point = new(Tags.QiZiPoint, byTag: true);
    readonly Link attackButton = new(Tags.AttackBtn, byTag: true);
    readonly Link death = new(Tags.DeathFather, byTag: true);
    readonly Link attackObjects = new(Tags.AttackGameObject, byTag: true);
    readonly Link enemies = new(ObjectNames.Enemy, byTag: false);
    readonly Link summons = new(ObjectNames.ZhaoHuanList, byTag: false);
    readonly Link zhenDong1 = new(ObjectNames.ZhenDong1, byTag: false);
    readonly Link zhenDong2 = new(ObjectNames.ZhenDong2, byTag: false);
    readonly Link foodCounter = new(ObjectNames.FoodUI, byTag: false);

    SceneLinks(World world) => World = world;

    /// <summary>The links of a world, made on the first ask.</summary>
    public static SceneLinks Of(World world) => perWorld.GetValue(world, static w => new SceneLinks(w));

    /// <summary>Drops every link of the world: the next ask searches the scene afresh.</summary>
    public static void Forget(World world)
    {
        if (perWorld.TryGetValue(world, out var links)) links.Clear();
    }

    void Clear()
    {
        squad.Clear(); point.Clear(); attackButton.Clear(); death.Clear(); attackObjects.Clear();
        enemies.Clear(); summons.Clear(); zhenDong1.Clear(); zhenDong2.Clear(); foodCounter.Clear();
        LightWarned = StrongWarned = false;
    }

    /// <summary>The squad object (tag "QiZiMgr").</summary>
    public SceneObject? Squad => squad.Get(World);
    public QiZiMgr? SquadMgr => squad.Component<QiZiMgr>(World);
    public QiZiCreate? Factory => squad.Component<QiZiCreate>(World);
    /// <summary>The squad's floating-number label templates.</summary>
    public DieZhaoHuanBuff? Labels => squad.Component<DieZhaoHuanBuff>(World);
    /// <summary>The squad point (tag "QiZiPoint").</summary>
    public SceneObject? Point => point.Get(World);
    public OnPress? AttackButton => attackButton.Component<OnPress>(World);
    /// <summary>The death container (tag "DeathFather").</summary>
    public SceneObject? Death => death.Get(World);
    /// <summary>The muzzle container (tag "AttackGameObject").</summary>
    public SceneObject? AttackObjects => attackObjects.Get(World);
    /// <summary>The enemy container (named "Enemy").</summary>
    public SceneObject? Enemies => enemies.Get(World);
    /// <summary>The summoned units' container (named "ZhaoHuanList").</summary>
    public SceneObject? Summons => summons.Get(World);
    public SceneObject? ZhenDong1 => zhenDong1.Get(World);
    public SceneObject? ZhenDong2 => zhenDong2.Get(World);
    /// <summary>The light camera impulse source.</summary>
    public ImpulseSource? Light => zhenDong1.Component<ImpulseSource>(World);
    /// <summary>The strong camera impulse source.</summary>
    public ImpulseSource? Strong => zhenDong2.Component<ImpulseSource>(World);
    /// <summary>The food counter (named "FoodUI").</summary>
    public FoodNB? FoodCounter => foodCounter.Component<FoodNB>(World);

    /// <summary>Set once a missing impulse source has been reported, so a scene without one logs it once.</summary>
    public bool LightWarned, StrongWarned;

    sealed class Link
    {
        readonly string key;
        readonly bool byTag;
        SceneObject? found;
        // The components asked of the found object, one a type (the squad's are three).
        readonly List<Engine.Component> components = new(2);

        public Link(string key, bool byTag)
        {
            this.key = key;
            this.byTag = byTag;
        }

        public void Clear()
        {
            found = null;
            components.Clear();
        }

        public SceneObject? Get(World world)
        {
            if (found != null && !found.IsDestroyed) return found;
            components.Clear();
            found = byTag ? world.FindWithTag(key) : world.Find(key);
            return found;
        }

        public T? Component<T>(World world) where T : Engine.Component
        {
            var o = Get(world);
            if (o == null) return null;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T kept && kept.IsAttached) return kept;
            var c = o.GetComponent<T>();
            if (c != null) components.Add(c);
            return c;
        }
    }
}
