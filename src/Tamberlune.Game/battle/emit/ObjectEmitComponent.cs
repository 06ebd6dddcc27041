using System.Globalization;
using System.Numerics;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Emit;

/// <summary>
/// One reusable pop-up over the component "objectEmit": it rises 180 units in a second and fades out. A message
/// (text only) floats over every screen on a backing of its own; coins, goods and pieces float in the battle layer,
/// under whatever screen is open.
/// </summary>
public sealed class ObjectEmitComponent : GComponent
{
    public const float Rise = 180;
    public const float RiseSeconds = 1f;
    public const float FadeDelay = 0.5f;
    public const float FadeSeconds = 0.3f;

    static readonly string[] QualityLetters = ["", "普", "优", "精", "稀", "史", "传"];

    readonly GComponent com;
    readonly GTextField numberText;
    readonly GLoader type1, type2, type21;
    readonly GTextField clothText, clothLvText;
    readonly GObject clothLvBgImg, textBg;
    readonly Controller typeController;
    readonly Action<GTweener> onMoveStep;
    readonly Action onCompleted;
    bool shown;

    public Vector2 position;

    public ObjectEmitComponent()
    {
        touchable = false;
        com = UIPackage.CreateObject(UIPackage.DefaultPackage, "objectEmit").asCom;
        com.touchable = false;
        AddChild(com);
        SetSize(com.width, com.height);
        numberText = com.GetChild("emitText").asTextField;
        type1 = com.GetChild("type1").asLoader;
        type2 = com.GetChild("type2").asLoader;
        type21 = com.GetChild("type21").asLoader;
        clothText = com.GetChild("n47").asTextField;
        clothLvText = com.GetChild("n49").asTextField;
        clothLvBgImg = com.GetChild("n48");
        textBg = com.GetChild("textBg");
        typeController = com.GetController("c1");
        onMoveStep = t => UpdatePosition(new Vector2(t.value.X, t.value.Y));
        onCompleted = OnCompleted;
    }

    public string shownText => numberText.text;
    public int page => typeController.selectedIndex;
    public bool inFlight => shown;
    public bool isMessage => typeController.selectedIndex == 0;

    // What of the component is drawn, top and bottom: the next pop-up starts once this one has risen clear of it.
    public static float InkTop(ObjectEmitType type) => type == ObjectEmitType.Cloth ? 6 : 27;
    public static float InkBottom(ObjectEmitType type) => type == ObjectEmitType.Cloth ? 84 : 63;
    public float inkBottom => typeController.selectedIndex == 2 ? InkBottom(ObjectEmitType.Cloth) : InkBottom(ObjectEmitType.Null);
    const float BackingPadding = 14;
    public string? iconUrl => type1.url;
    public string levelText => clothLvText.text;
    public bool levelShown => clothLvText.isShown && clothLvBgImg.isShown;
    public string qualityLetter => clothText.text;

    public void SetHurt(Vector2 pos, ObjectEmitType type, string str, string icon, string iconBg, int isBest, double lv)
    {
        SetLook(type, icon, iconBg, isBest, lv);
        numberText.text = str;
        Launch(pos);
    }

    /// <summary>The same, with the text as characters, so a coin sum formatted into a buffer costs nothing.</summary>
    public void SetHurt(Vector2 pos, ObjectEmitType type, ReadOnlySpan<char> str, string icon, string iconBg, int isBest, double lv)
    {
        SetLook(type, icon, iconBg, isBest, lv);
        numberText.SetText(str);
        Launch(pos);
    }

    readonly char[] levelBuffer = new char[24];

    // Picture paths are made once per name and shared by every pop-up: the coins of a kill or a dropped piece then
    // write no path text.
    static readonly Dictionary<string, string> goodPaths = new();
    static readonly Dictionary<string, string> clothPaths = new();
    static readonly Dictionary<string, string> framePaths = new();
    static readonly Dictionary<string, string> bagPaths = new();

    static ObjectEmitComponent()
    {
        Path(goodPaths, "Image/GoodIcon/", ObjectEmitManager.CoinIcon);
        Path(goodPaths, "Image/GoodIcon/", "diamond");
        for (int d = 0; d <= 9; d++)
        {
            string digit = d.ToString(CultureInfo.InvariantCulture);
            Path(clothPaths, "Image/Cloth/", digit);
            Path(framePaths, "Image/Cloth/ClothFrame/", digit);
        }
    }

    static string Path(Dictionary<string, string> paths, string prefix, string name)
    {
        if (!paths.TryGetValue(name, out var path)) paths[name] = path = prefix + name;
        return path;
    }

    void SetLook(ObjectEmitType type, string icon, string iconBg, int isBest, double lv)
    {
        switch (type)
        {
            case ObjectEmitType.Null:
                typeController.selectedIndex = 0;
                break;
            case ObjectEmitType.Coin_Diamond:
                typeController.selectedIndex = 1;
                type1.url = Path(goodPaths, "Image/GoodIcon/", icon);
                break;
            case ObjectEmitType.Bag:
                typeController.selectedIndex = 1;
                type1.url = Path(bagPaths, "Image/BagWeaponStore/", icon);
                break;
            case ObjectEmitType.Cloth:
                typeController.selectedIndex = 2;
                type2.url = Path(framePaths, "Image/Cloth/ClothFrame/", iconBg);
                type21.url = Path(clothPaths, "Image/Cloth/", icon);
                bool hasLevel = lv > 0;
                clothLvBgImg.visible = hasLevel;
                clothLvText.visible = hasLevel;
                int n = 0;
                if (hasLevel) lv.TryFormat(levelBuffer, out n, default, CultureInfo.InvariantCulture);
                clothLvText.SetText(levelBuffer.AsSpan(0, n));
                if (isBest >= 0 && isBest < QualityLetters.Length) clothText.text = QualityLetters[isBest];
                break;
        }
    }

    void Launch(Vector2 pos)
    {
        position = pos;
        alpha = 1;
        if (isMessage)
        {
            textBg.x = numberText.x - BackingPadding;
            textBg.width = numberText.textWidth + 2 * BackingPadding;
        }
        UpdatePosition(Vector2.Zero);
        var manager = ObjectEmitManager.Instance;
        (isMessage ? manager.MessageLayer() : manager.view)?.AddChild(this);
        shown = true;
        GTween.To(pos, pos + new Vector2(0, -Rise), RiseSeconds).SetTarget(this).SetEase(EaseType.Linear)
            .OnUpdate(onMoveStep).OnComplete(onCompleted);
        TweenFade(0, FadeSeconds).SetDelay(FadeDelay).SetEase(EaseType.Linear);
    }

    /// <summary>Centres the text on the point: the text starts 70 units into the component.</summary>
    public void UpdatePosition(Vector2 pos) =>
        SetXY(pos.X - (numberText.textWidth * 0.5f + 70), MathF.Round(pos.Y));

    public void OnCompleted()
    {
        shown = false;
        SetXY(0, 0);
        RemoveFromParent();
        ObjectEmitManager.Instance.ReturnComponent(this);
    }

    public void Cancel()
    {
        if (shown) GTween.Kill(this);
        OnCompleted();
    }
}
