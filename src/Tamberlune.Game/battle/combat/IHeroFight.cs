namespace Tamberlune.Game.Battle.Combat;

/// <summary>What a fight on the hero's rhythm decides for itself: where the hero stands and what a hit does.</summary>
public interface IHeroFight
{
    /// <summary>The fight is over: no loop arms again and no hit lands.</summary>
    bool Ended { get; }

    /// <summary>The fight's screen is gone: the hero is not even moved back.</summary>
    bool Closed { get; }

    void PlaceHero(bool attacking);

    /// <summary>A hit after its critical roll; skill -1 is the hero's own strike.</summary>
    void Land(double damage, bool isCrit, int critRoll, int skillId);
}
