using Pawnstorm.Engine;

namespace Pawnstorm.Game.Roster;

/// <summary>A hero with the double release: its second template and the object released from it last.</summary>
public interface IDoubleRelease
{
    Template? ZhiDan2 { get; set; }
    SceneObject? z { get; set; }
}
