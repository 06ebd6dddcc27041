namespace Tamberlune.Game.Growth.Pets;

public sealed class pet_mumu() : PetBase("沐沐", 1, 200, 0, 3, 3, 1, 1, 1);
public sealed class pet_maomi() : PetBase("苏猫", 2, 500, 2, 3, 3, 3, 1, 3);
public sealed class pet_3() : PetBase("狂暴蜗牛", 3, 1000, 0, 5, 3, 3, 1, 3);
public sealed class pet_4() : PetBase("双钳㙰", 4, 1500, 1, 2, 1, 2, 3, 3);
public sealed class pet_5() : PetBase("哥布鸟", 5, 2500, 0, 2, 3, 3, 2, 3);
public sealed class pet_6() : PetBase("冰刺猬", 6, 3600, 1, 1, 1, 3, 2, 3);
public sealed class pet_7() : PetBase("章萌宠", 7, 5000, 2, 3, 3, 3, 1, 3);
public sealed class pet_8() : PetBase("辣爪兽", 8, 8000, 0, 10, 3, 2, 3, 3);
public sealed class pet_9() : PetBase("鹅小侠", 9, 16000, 1, 1, 1, 3, 1, 3);
public sealed class pet_10() : PetBase("黄小侠", 10, 20000, 0, 10, 3, 3, 1, 3);
public sealed class pet_11() : PetBase("大嘴兽", 11, 50000, 0, 15, 3, 1, 1, 1);
public sealed class pet_12() : PetBase("蜗牛兽", 12, 200000, 0, 15, 3, 3, 1, 3);

/// <summary>The twelve pets in the order they are sold.</summary>
public static class PetCatalogue
{
    public const int Count = 12;

    public static List<PetBase> Create() =>
    [
        new pet_mumu(), new pet_maomi(), new pet_3(), new pet_4(), new pet_5(), new pet_6(),
        new pet_7(), new pet_8(), new pet_9(), new pet_10(), new pet_11(), new pet_12(),
    ];
}
