namespace Pawnstorm.Game.Data;

/// <summary>Stand-in hero record (one row of "NpcDate"); replaced by the data tables at merge.</summary>
public sealed class QiZi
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
    public string? touXiang;
}
