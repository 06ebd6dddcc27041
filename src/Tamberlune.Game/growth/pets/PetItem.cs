using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>One row of the pet tab (the package item "petItem"): an owned pet to level or raise, or the pet for sale.</summary>
public sealed class PetItem : GComponent
{
    public const string UpText = "升级";
    public const string GradeUpText = "升阶";
    public const string MaxText = "满级";
    public const string NoDiamondsText = PayButtons.NoDiamonds;

    public PetBase? pet;
    public int index;
    public bool owned;
    public PetView? page;
    public Main? main;
    bool busy;

    GTextField nameText = null!, levelText = null!, levelUpText = null!, attr1 = null!, attr2 = null!, attr1Next = null!, attr2Next = null!;
    GTextField getPetNeedText = null!, upNeedDiamondText = null!;
    GLoader iconLoader = null!;
    GObject upDiamondIcon = null!;
    Controller c1 = null!;
    GButton upBtn = null!, getPetBtn = null!;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        levelText = GetChild("level").asTextField;
        levelUpText = GetChild("levelUp").asTextField;
        attr1 = GetChild("attr1").asTextField;
        attr2 = GetChild("attr2").asTextField;
        attr1Next = GetChild("attr1Next").asTextField;
        attr2Next = GetChild("attr2Next").asTextField;
        iconLoader = GetChild("icon").asLoader;
        c1 = GetController("c1");
        upBtn = GetChild("n3").asButton;
        getPetBtn = GetChild("getPetBtn").asButton;
        upNeedDiamondText = upBtn.GetChild("upNeedDiamondText").asTextField;
        upDiamondIcon = upBtn.GetChild("diamondIcon");
        getPetNeedText = getPetBtn.GetChild("getPetNeedText").asTextField;
        upBtn.onClick.Add(OnUpClicked);
        getPetBtn.onClick.Add(OnBuyClicked);
    }

    public void SetPet(int rowIndex, PetBase rowPet, bool isOwned)
    {
        index = rowIndex;
        pet = rowPet;
        owned = isOwned;
        RefreshItem();
    }

    /// <summary>The button's word for where the pet stands: a level to buy, a grade to raise, or the top.</summary>
    public static string ButtonText(PetBase pet, int levelMax) =>
        pet.LV < levelMax ? UpText : pet.LVUp < PetGradeRule.TopGrade ? GradeUpText : MaxText;

    public void RefreshItem()
    {
        if (pet == null) return;
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        int levelMax = PlayerDate.PetMax;
        var here = PetSteps.Current(rows, pet);
        var next = PetSteps.Next(rows, pet, levelMax);
        c1.selectedIndex = owned ? 0 : 1;
        nameText.text = pet.Name;
        iconLoader.url = "Image/PetIcon/" + Text(index);
        levelText.text = "等级：" + Text(pet.LV);
        levelUpText.text = "品级：" + Text(pet.LVUp);
        getPetNeedText.text = NumToStringUtils.ToEString(pet.CostDiamond_GuYong, 3);
        // At the top, or without a row, there is nothing to buy and no price to show.
        bool priced = here != null && !PetSteps.IsTop(pet, levelMax);
        upNeedDiamondText.text = priced ? NumToStringUtils.ToEString(here!.needdiamond, 3) : "";
        upDiamondIcon.visible = priced;
        WriteAttribute(attr1, attr1Next, pet.AttrType1, pet.Attr1, pet.AttrNext1, next);
        WriteAttribute(attr2, attr2Next, pet.AttrType2, pet.Attr2, pet.AttrNext2, next);
        upBtn.title = ButtonText(pet, levelMax);
        bool top = upBtn.title == MaxText;
        upBtn.skin = top ? "button_grey" : upBtn.title == GradeUpText ? "button_orange" : "button_green";
        PayButtons.Watch(upBtn, upShortage ??= UpShortage);
        PayButtons.Watch(getPetBtn, buyShortage ??= BuyShortage);
    }

    Func<string?>? upShortage, buyShortage;

    /// <summary>Diamonds short for the next level or grade; null at the top (its grey skin says so) or when payable.</summary>
    string? UpShortage()
    {
        if (pet == null || !owned || PetSteps.IsTop(pet, PlayerDate.PetMax)) return null;
        var p = PlayerDate.Instance;
        return p.PetStepPrice(pet) is { } price ? PayButtons.Diamonds(p.Diamond, price) : null;
    }

    string? BuyShortage() => pet == null || owned ? null : PayButtons.Diamonds(PlayerDate.Instance.Diamond, pet.CostDiamond_GuYong);

    static void WriteAttribute(GTextField text, GTextField nextText, int kind, double value, double perLevel, PetNewNode? next)
    {
        text.text = PlayerDate.GetPetAttStr(kind);
        text.SetVar("num", NumToStringUtils.ToEString(value, 3));
        // At the top there is no next level: the next value is the current one.
        double after = next == null ? value : kind == 1 ? value + perLevel : PetSteps.FromRow(kind, value, next);
        nextText.text = NextTemplate(kind);
        nextText.SetVar("num", NumToStringUtils.ToEString(after, 3));
    }

    /// <summary>The next value with the unit of its attribute: the percentages keep their %; an unknown kind shows nothing.</summary>
    public static string NextTemplate(int kind) => kind switch
    {
        0 or 1 or 3 => "→ {num=0}%",
        2 => "→ {num=0}",
        _ => "",
    };

    void OnUpClicked()
    {
        if (busy || pet == null || !owned) return;
        if (!PayButtons.Pass(UpShortage(), main)) return;
        Guard(upBtn, () =>
        {
            var p = PlayerDate.Instance;
            if (pet.LV < PlayerDate.PetMax)
            {
                if (p.LevelUpPet(pet)) RefreshItem();
            }
            else if (pet.LVUp < PetGradeRule.TopGrade)
            {
                upBtn.title = GradeUpText;
                if (p.PetStepPrice(pet) is { } price && price <= p.Diamond) OpenGradeUp();
                else main?.ShowTip(NoDiamondsText);
            }
            else upBtn.title = MaxText;
        });
    }

    void OpenGradeUp()
    {
        var confirm = ScreenNavigator.Open(new PetUpView(pet!, index, () => page?.RefreshView()), main);
    }

    void OnBuyClicked()
    {
        if (busy || owned) return;
        if (!PayButtons.Pass(BuyShortage(), main)) return;
        Guard(getPetBtn, () => PlayerDate.Instance.PurchasePet());
    }

    void Guard(GButton button, Action act)
    {
        busy = true;
        button.enabled = false;
        button.grayed = true;
        try { act(); }
        finally
        {
            button.enabled = true;
            busy = false;
            PayButtons.RefreshAll();
        }
    }

    static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
