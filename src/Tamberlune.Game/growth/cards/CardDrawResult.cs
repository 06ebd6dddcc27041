namespace Tamberlune.Game.Growth.Cards;

/// <summary>What a press of the draw button did.</summary>
public enum CardDrawResult { Refused, Deployed, Pending }
