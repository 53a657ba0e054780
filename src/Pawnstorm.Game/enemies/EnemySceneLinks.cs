using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Enemies;

/// <summary>
/// The scene objects an enemy looks up when it is enabled: the squad, the death container, the two camera
/// impulse sources and the squad's number labels. A wave enables dozens of enemies in one step and a search
/// by name walks the whole scene, so they are found once per world and found again when one is gone.
/// </summary>
public sealed class EnemySceneLinks
{
    static EnemySceneLinks? last;

    public readonly World World;
    public SceneObject? Squad { get; private set; }
    public SceneObject? Death { get; private set; }
    public SceneObject? ZhenDong1 { get; private set; }
    public SceneObject? ZhenDong2 { get; private set; }
    public ImpulseSource? Light { get; private set; }
    public ImpulseSource? Strong { get; private set; }
    public DieZhaoHuanBuff? Labels { get; private set; }

    EnemySceneLinks(World world) => World = world;

    public static EnemySceneLinks For(World world)
    {
        if (last == null || last.World != world) last = new EnemySceneLinks(world);
        last.Refresh();
        return last;
    }

    static bool Missing(SceneObject? o) => o == null || o.IsDestroyed;

    void Refresh()
    {
        if (Missing(Squad))
        {
            Squad = World.FindWithTag("QiZiMgr");
            Labels = Squad?.GetComponent<DieZhaoHuanBuff>();
        }
        if (Missing(Death)) Death = World.FindWithTag("DeathFather");
        if (Missing(ZhenDong1))
        {
            ZhenDong1 = World.Find("ZhenDong1");
            Light = ZhenDong1?.GetComponent<ImpulseSource>();
        }
        if (Missing(ZhenDong2))
        {
            ZhenDong2 = World.Find("ZhenDong2");
            Strong = ZhenDong2?.GetComponent<ImpulseSource>();
        }
    }
}
