using System.Globalization;
using System.Text;
using Tamberlune.Game.Growth.Titles;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Bot;

/// <summary>
/// The bot's sample columns for where the attack comes from: the partners' sum, the factors that pets, cards and
/// clothes multiply it by, and the title grade that scales cast clothes. Which system carries the attack at a
/// given time is what the balance is tuned by.
/// </summary>
public static class BotAttackColumns
{
    public const string CsvHeader = "partners,pets,cards,clothes,title";

    public static void Append(StringBuilder csv, PlayerDate p)
    {
        var c = CultureInfo.InvariantCulture;
        var s = p.AttackBySource();
        double afterPets = s.Partners + s.Pets, afterCards = afterPets + s.Cards;
        csv.Append(s.Partners.ToString("G4", c)).Append(',')
            .Append(Factor(afterPets, s.Partners).ToString("G4", c)).Append(',')
            .Append(Factor(afterCards, afterPets).ToString("G4", c)).Append(',')
            .Append(Factor(afterCards + s.Clothes, afterCards).ToString("G4", c)).Append(',')
            .Append(p.EquipLv.ToString(c));
    }

    static double Factor(double after, double before) => before > 0 ? after / before : 1;
}
