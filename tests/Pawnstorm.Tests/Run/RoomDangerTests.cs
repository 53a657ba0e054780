using System.Numerics;
using Pawnstorm.Engine;
using Pawnstorm.Game;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.Run;
using Pawnstorm.Game.Scenes;
using Pawnstorm.Game.UI;
using Pawnstorm.Tests.Data;

namespace Pawnstorm.Tests.Run;

public sealed class RoomDangerTests : IDisposable
{
    readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.9f, 2)]
    [InlineData(2f, 3)]
    [InlineData(3f, 4)]
    [InlineData(50f, 5)]
    [InlineData(float.PositiveInfinity, 5)]
    public void A_ratio_maps_to_one_to_five_skulls(float ratio, int level) => Assert.Equal(level, RoomDanger.Level(ratio));

    [Fact]
    public void Later_waves_are_stronger_and_a_room_is_less_dangerous_for_a_bigger_or_healthier_squad()
    {
        Assert.True(RoomDanger.WavePower(10, 10) > RoomDanger.WavePower(3, 3));
        Assert.True(RoomDanger.WavePower(30, 30) > RoomDanger.WavePower(10, 10));
        Assert.Equal(0, RoomDanger.Ratio(0, 100));
        Assert.Equal(float.PositiveInfinity, RoomDanger.Ratio(100, 0));

        var w = new Pawnstorm.Tests.Heroes.SquadWorld();
        var a = w.Join("1001", Vector3.Zero);
        w.Steps(2);
        float one = RoomDanger.SquadPower(new[] { a });
        var b = w.Join("1002", new Vector3(1, 0, 0));
        w.Steps(2);
        float two = RoomDanger.SquadPower(new[] { a, b });
        Assert.True(two > one);
        a.health = a.maxHealth / 4;
        Assert.True(RoomDanger.SquadPower(new[] { a, b }) < two);
    }

    [Fact]
    public void Signs_at_the_start_rooms_doorways_name_each_neighbours_danger_and_the_hud_the_squads_strength()
    {
        var world = new World(3);
        DungeonScene.Build(world);
        world.Run(4);
        var create = world.Find(ObjectNames.RoomCreate)!.GetComponent<Roomcreate>()!;
        var point = world.FindWithTag(Tags.QiZiPoint)!;
        point.Position = create.startRoom!.GameObject.Position;
        var mgr = world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiMgr>()!;
        world.FindWithTag(Tags.QiZiMgr)!.GetComponent<QiZiCreate>()!.CreatById("1001", point.Position, true);
        world.RunFor(1);

        var map = world.FindComponent<DangerMap>()!;
        Assert.True(map.SquadPower > 0);
        var signs = world.FindComponent<DoorwayDanger>()!;
        var start = create.startRoom;
        var cell = create.CellOf(start.GameObject.Position);
        int shown = 0;
        foreach (var (side, step) in new[] { (Driection.up, new Vector2Int(0, 1)), (Driection.left, new Vector2Int(-1, 0)), (Driection.right, new Vector2Int(1, 0)), (Driection.dowm, new Vector2Int(0, -1)) })
        {
            var sign = signs.SignToward(side);
            var next = start.IsOpen(side) ? create.RoomAtCell(cell + step) : null;
            Assert.Equal(next != null, sign.ActiveSelf);
            if (next == null) continue;
            shown++;
            var labels = new List<Label>();
            sign.GetComponentsInChildren(labels);
            Assert.Contains(labels, l => l.Text.Contains(RoomStrength.Format(EnemyCreate.StrengthSum(next.roomNB, next.farRoom))));
            var skulls = new List<Image>();
            sign.GetComponentsInChildren(skulls);
            Assert.Equal(map.LevelOf(next), skulls.Count(s => s.Sprite == Pawnstorm.Game.Templates.Art.UiArt.Skull && s.Enabled));
        }
        Assert.True(shown > 0);

        var strength = world.FindComponent<SquadStrengthLabel>()!;
        Assert.StartsWith(SquadStrengthLabel.Prefix, strength.text!.Text);
        var minimap = world.FindComponent<Minimap>()!;
        Assert.Contains(minimap.rooms, r => r.danger!.Enabled);
        Assert.False(minimap.EntryOf(start)!.danger!.Enabled); // the start room has nothing to fight
    }
}
