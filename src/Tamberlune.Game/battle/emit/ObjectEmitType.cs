namespace Tamberlune.Game.Battle.Emit;

/// <summary>What a pop-up shows besides its text.</summary>
public enum ObjectEmitType
{
    Null = 0,
    Coin_Diamond = 1,
    Bag = 2,
    Cloth = 3,
}
