using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;

namespace Pawnstorm.Game.Dev;

/// <summary>
/// A development scene for the boss fight: the game's dungeon cut down to a start, a special and a boss room,
/// with a strong squad already standing inside the boss room's door, the attack button held. Steer with the
/// stick (or let the autoplay fight); the slime king turns into the smiling demon as in a run.
/// </summary>
public static class BossTestScene
{
    public const string Name = "BossTest";
    /// <summary>A squad able to beat both bosses: front-liners, shooters and two healers.</summary>
    public static readonly string[] Squad =
        { "6001", "4004", "4005", "4010", "4012", "4013", "4006", "4001", "4002", "4007", "4009", "3009", "4003" };
    /// <summary>Where the squad starts, from the boss room's centre: inside its door, out of the slime's sight.</summary>
    public static readonly Vector3 StartOffset = new(-11, 0, 0);

    public static void Build(World world)
    {
        DungeonScene.Build(world, new DungeonContent { RoomNB = 1, Floors = 1 });
        RunStart.Begin();
        world.CreateObject("BossTestStart").AddComponent<BossTestStart>();
    }
}

/// <summary>Once the level is laid out: the squad is created in the boss room and the attack button held.</summary>
public sealed class BossTestStart : Component
{
    bool done;
    /// <summary>How long after the start the offer is watched for.</summary>
    const float OfferWatch = 3f;

    protected override void OnFrame()
    {
        // The squad comes ready-made: the start room's offer, which opens as the level starts, is not wanted.
        if (Time.Now < OfferWatch && World.FindWithTag(Tags.ChooseHero)?.GetComponent<ChooseHero>() is { IsOpen: true, chooseCanvas: { } offer }) offer.Enabled = false;
        if (done) return;
        var create = World.Find(ObjectNames.RoomCreate)?.GetComponent<Roomcreate>();
        var squad = World.FindWithTag(Tags.QiZiMgr);
        var factory = squad?.GetComponent<QiZiCreate>();
        var point = World.FindWithTag(Tags.QiZiPoint);
        if (create?.endRoom == null || !create.ifCreatR || factory == null || point == null) return;
        done = true;
        var at = create.endRoom.GameObject.Position + BossTestScene.StartOffset;
        point.Position = at;
        var ids = BossTestScene.Squad;
        for (int i = 0; i < ids.Length; i++)
        {
            float a = i * MathF.Tau / ids.Length;
            factory.CreatByIdIntoSquad(ids[i], at + new Vector3(1.2f * MathF.Cos(a), 1.2f * MathF.Sin(a), 0));
        }
        World.FindWithTag(Tags.AttackBtn)?.GetComponent<OnPress>()?.LongPress(true);
    }
}
