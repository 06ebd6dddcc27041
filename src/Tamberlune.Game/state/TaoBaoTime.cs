namespace Tamberlune.Game.State;

/// <summary>The time service's answer: {"data":{"t":"1673740800000"}}; other members are ignored.</summary>
public sealed class TaoBaoTime
{
    public TaoBaoData? data;
}

public sealed class TaoBaoData
{
    /// <summary>Milliseconds since 1970-01-01 UTC, as digits (a JSON number reads the same).</summary>
    public string? t;
}
