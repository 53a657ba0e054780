using System.Globalization;
using Pawnstorm.Engine;

namespace Pawnstorm.Game.Run;

/// <summary>The world-space label over a room's "StrengthMark": the room's strength sum.</summary>
public sealed class RoomStrength : Component
{
    public Label? roomStrength;
    public Room? room;

    protected override void OnFirstFrame()
    {
        room ??= GetComponentInParent<Room>();
        SetStrength();
    }

    public void SetStrength()
    {
        if (roomStrength == null || room == null) return;
        // The start room never fights, so a strength there would only mislead.
        roomStrength.GameObject.SetActive(room.roomEnemyState != RoomEnemyState.ChuShi);
        roomStrength.Text = Format(EnemyCreate.StrengthSum(room.roomNB, room.farRoom));
    }

    /// <summary>The sum as the labels show it: one decimal at most.</summary>
    public static string Format(float sum) => "强度 " + sum.ToString("0.#", CultureInfo.InvariantCulture);
}
