using System.Text.Json.Serialization;

namespace Pawnstorm.Game.Data;

/// <summary>One hero row of "NpcDate". Field order is the JSON member order.</summary>
public class QiZi
{
    public float Speed;
    public string ID = "";
    public string QiZiName = "";
    public float Health;
    public float AcSpeed;
    public float MaxHealth;
    public float Damage;
    public string Achieve = "";
    public int QiZiLevel;
    public int Reward;
    public int TargerJuLi;
    public float AttackJuLi;
    public float SkillCD;
    public float SkillTime;
    public string ZhuDong = "";
    public string BeiDong = "";
    public float BeiDongTime;
    public float BeiDongCD;
    public string NAttack = "";
    public int JingDu;

    /// <summary>Sprite key of the portrait; filled by the info card, never part of the table text.</summary>
    [JsonIgnore]
    public string touXiang = "";
}
