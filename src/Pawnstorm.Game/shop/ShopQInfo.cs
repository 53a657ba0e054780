using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;

namespace Pawnstorm.Game.Shop;

/// <summary>
/// The hero info card: name, grade letter in its colour, portrait, quote, skill and attack texts, health,
/// damage, attack interval and range. The shop board fills it from the single piece of its merge area, the
/// handbook from the hero table by id. It also carries the small toggles of the board's buttons.
/// </summary>
public sealed class ShopQInfo : Component
{
    /// <summary>Authored colours of grades "B" and "A".</summary>
    public static readonly Color DefaultZi = new(0.72f, 0.40f, 1f, 1f);
    public static readonly Color DefaultCeng = new(1f, 0.62f, 0.12f, 1f);

    public QiZi info = new();
    public Label? qiziName, qiziLevel, qiziZhuDong, qiziBeiDong, qiziNAttack, qiziHealh, qiziDamage, qiziAspeed, qiziAJuli, qiziDuBai;
    public Image? qiziTouXiang;
    /// <summary>What is shown while the board camera is off (<see cref="ExitClick"/>).</summary>
    public SceneObject? cmera;
    public Color zi = DefaultZi;
    public Color ceng = DefaultCeng;
    /// <summary>The board camera.</summary>
    public Camera? a;
    public ShopManager? mag;
    public bool tujianCheal;

    protected override void OnEnable() => a = World.FindWithTag(Tags.ShopCamera)?.GetComponent<Camera>() ?? a;

    public void SetInfo(QiZi i) => info = i;

    /// <summary>Redraws every label from <see cref="info"/>.</summary>
    public void ChangeInfo()
    {
        Set(qiziName, info.QiZiName);
        Set(qiziZhuDong, info.ZhuDong);
        Set(qiziBeiDong, info.BeiDong);
        Set(qiziAJuli, Number(info.AttackJuLi));
        Set(qiziNAttack, info.NAttack);
        Set(qiziDamage, Number(info.Damage));
        Set(qiziDuBai, info.Achieve);
        Set(qiziHealh, Number(info.MaxHealth));
        if (qiziTouXiang != null) qiziTouXiang.Sprite = string.IsNullOrEmpty(info.touXiang) ? null : info.touXiang;
        Set(qiziAspeed, Number(info.AcSpeed));
        ShowGrade();
    }

    /// <summary>The grade letter of a hero level and whether the level has one.</summary>
    public static bool GradeLetter(int level, out string letter)
    {
        letter = level switch { 1 => "E", 2 => "D", 3 => "C", 4 => "B", 5 => "A", 6 => "S", _ => "" };
        return letter.Length > 0;
    }

    /// <summary>The colour of a grade letter; <paramref name="zi"/> and <paramref name="ceng"/> are grades B and A.</summary>
    public static Color GradeColor(int level, Color zi, Color ceng) => level switch
    {
        1 => new Color(1, 1, 1, 1),
        2 => new Color(0, 1, 0, 1),
        3 => new Color(0, 0, 1, 1),
        4 => zi,
        5 => ceng,
        _ => new Color(1, 0, 0, 1),
    };

    // A level without a letter leaves the grade as it was.
    void ShowGrade()
    {
        if (qiziLevel == null || !GradeLetter(info.QiZiLevel, out var letter)) return;
        qiziLevel.Text = letter;
        qiziLevel.Color = GradeColor(info.QiZiLevel, zi, ceng);
    }

    /// <summary>
    /// The handbook's card: the portrait and the table's texts and stats of hero <paramref name="id"/>, its
    /// grade included, so the letter shown is the shown hero's own and not the one shown before.
    /// </summary>
    public void SetInFo2(string portrait, string id)
    {
        var row = HeroTable.Lookup(id);
        if (row == null)
        {
            Log.Error($"图鉴卡片：棋子表中没有 {id}");
            return;
        }
        info.touXiang = portrait;
        info.ID = row.ID;
        info.QiZiName = row.QiZiName;
        info.ZhuDong = row.ZhuDong;
        info.BeiDong = row.BeiDong;
        info.AttackJuLi = row.AttackJuLi;
        info.NAttack = row.NAttack;
        info.Achieve = row.Achieve;
        info.MaxHealth = row.MaxHealth;
        info.AcSpeed = row.AcSpeed;
        info.Damage = row.Damage;
        info.QiZiLevel = row.QiZiLevel;
    }

    /// <summary>Shows the card, or hides it when it is shown.</summary>
    public void ShowAnDSHow()
    {
        tujianCheal = !tujianCheal;
        GameObject.SetActive(tujianCheal);
    }

    /// <summary>Turns the board camera, and the board's taps with it, off or back on.</summary>
    public void ExitClick()
    {
        a ??= World.FindWithTag(Tags.ShopCamera)?.GetComponent<Camera>();
        if (a == null) return;
        bool on = a.Enabled;
        if (mag != null) mag.inShop = !on;
        a.Enabled = !on;
        cmera?.SetActive(on);
    }

    /// <summary>Closes the card's canvas.</summary>
    public void ExitClick2()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = false;
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>A stat as the card shows it: the shortest decimal form, no decimal point for whole numbers.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
