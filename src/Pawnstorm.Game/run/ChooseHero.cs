using System.Globalization;
using Pawnstorm.Engine;
using Pawnstorm.Game.Data;
using Pawnstorm.Game.Heroes;
using Pawnstorm.Game.UI;

namespace Pawnstorm.Game.Run;

/// <summary>
/// The start room's hero choice (tag "ChooseHero"): three cards with portrait and name, the name coloured by
/// level. Picking one creates that hero and a random level-1 hero for the squad, then closes the panel.
/// </summary>
public sealed class ChooseHero : Component
{
    public static readonly Color Level1Color = new(0, 0, 0, 1);
    public static readonly Color Level2Color = new(0, 1, 0, 1);
    public static readonly Color Level3Color = new(0, 0, 1, 1);
    /// <summary>The companion hero of every choice is one of these ids (upper bound excluded).</summary>
    public const int CompanionIdMin = 1001, CompanionIdMax = 1005;
    public const string TutorialHeroId = "1004";

    public QiZiCreate? create;
    public Image? qizi1, qizi2, qizi3;
    public Label? te1, te2, te3;
    public readonly List<QiZi> qis = new();
    public Canvas? chooseCanvas;
    public SceneObject? point;
    public QiZiI? a, b, c;
    public SceneObject? fs;
    /// <summary>The three cards; a card without an offer is hidden.</summary>
    public SceneObject?[] cards = new SceneObject?[3];
    /// <summary>The text side of each card: grade, role, range, stats and skills.</summary>
    public readonly HeroCardLabels?[] details = new HeroCardLabels?[3];

    protected override void OnEnable() => FindSquad();

    void FindSquad()
    {
        create ??= World.FindWithTag(Tags.QiZiMgr)?.GetComponent<QiZiCreate>();
        point ??= World.FindWithTag(Tags.QiZiPoint);
    }

    public bool IsOpen => chooseCanvas != null && chooseCanvas.IsActiveAndEnabled;

    /// <summary>Opens the panel on the offer in <see cref="qis"/>.</summary>
    public void SetImage()
    {
        if (qis.Count == 0) return;
        FindSquad();
        if (chooseCanvas != null) chooseCanvas.Enabled = true;
        a = ShowOffer(0, qizi1, te1);
        b = ShowOffer(1, qizi2, te2);
        c = ShowOffer(2, qizi3, te3);
    }

    // The display hero lends its portrait; it goes straight back to the pool.
    QiZiI? ShowOffer(int i, Image? portrait, Label? name)
    {
        cards[i]?.SetActive(i < qis.Count);
        if (i >= qis.Count) return null;
        var offer = qis[i];
        var shown = create?.buttonCreate1(offer.ID);
        var hero = shown?.GetComponent<QiZiI>() ?? shown?.GetComponentInChildren<QiZiI>();
        if (name != null) SetText(name, offer);
        details[i]?.Show(offer);
        if (portrait != null) portrait.Sprite = hero?.touXiang ?? hero?.sprite?.Sprite;
        shown?.SetActive(false);
        return hero;
    }

    /// <summary>The hero's name in its level's colour; levels other than 1 to 3 leave the label as it is.</summary>
    public static void SetText(Label label, QiZi hero)
    {
        switch (hero.QiZiLevel)
        {
            case 1: label.Color = Level1Color; break;
            case 2: label.Color = Level2Color; break;
            case 3: label.Color = Level3Color; break;
            default: return;
        }
        label.Text = hero.QiZiName;
    }

    public void B1Chilk() => Choose(0);
    public void B2Chilk() => Choose(1);
    public void B3Chilk() => Choose(2);

    // One choice per offer: a closed panel ignores its buttons.
    void Choose(int i)
    {
        if (!IsOpen || i >= qis.Count) return;
        FindSquad();
        var at = point?.Position ?? System.Numerics.Vector3.Zero;
        fs = create?.CreatById(qis[i].ID, at, true);
        string companion = World.Random.Range(CompanionIdMin, CompanionIdMax).ToString(CultureInfo.InvariantCulture);
        fs = create?.CreatById(companion, at, true) ?? fs;
        jiaoc();
        chooseCanvas!.Enabled = false;
    }

    /// <summary>After a choice: the squad count, and in the tutorial its first-hero notice and two more heroes.</summary>
    public void jiaoc()
    {
        QiZiNB.Refresh(World);
        if (!GameManager.isJiaoXue) return;
        ITutorialRooms.Find(World)?.SetChuShiText();
        var at = point?.Position ?? System.Numerics.Vector3.Zero;
        create?.CreatById(TutorialHeroId, at, true);
        create?.CreatById(TutorialHeroId, at, true);
    }
}
