using Tamberlune.Game.Config;
using Tamberlune.Platform.UI;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>Fills the variables of a skill's description template from the current skill numbers.</summary>
public static class SkillDescription
{
    public static void Apply(GTextField text, int index, SkillUpNode row, Dictionary<int, SkillBase> skills)
    {
        var skill = skills[index];
        switch (index)
        {
            case 0:
                text.SetVar("cd", Shown(skill.time)).SetVar("name", PartnerName(2));
                break;
            case 1:
                text.SetVar("cd", Shown(skill.time)).SetVar("name1", PartnerName(36)).SetVar("name2", PartnerName(2))
                    .SetVar("num", Shown(skill.probability)).SetVar("num1", skill.countnum);
                break;
            case 2: case 3:
                text.SetVar("num", Shown(row.upplustime));
                break;
            case 4:
                text.SetVar("cd", Shown(skill.time)).SetVar("name", PartnerName(31)).SetVar("num", Shown(row.upplustime));
                break;
            case 5:
                text.SetVar("num", Shown(skill.time));
                break;
            case 6:
                text.SetVar("num1", Shown(Probability(skills, 7))).SetVar("num2", Shown(skill.time));
                break;
            case 7: case 9:
                text.SetVar("num", Shown(skill.probability));
                break;
            case 8:
                text.SetVar("num1", Shown(skill.time)).SetVar("num2", Shown(skill.probability + Probability(skills, 9)));
                break;
            case 10: case 11:
                text.SetVar("num1", Shown(skill.time)).SetVar("num2", row.maxlevel);
                break;
        }
    }

    // Repeated decimal steps leave float noise (4.6000000000000005); the player sees three decimals at most.
    static double Shown(double value) => Math.Round(value, 3, MidpointRounding.ToEven);

    static double Probability(Dictionary<int, SkillBase> skills, int index) =>
        skills.TryGetValue(index, out var s) ? s.probability : 0;

    static string PartnerName(int id) =>
        DataManager.Instance.GetPartnerNodeListDic().TryGetValue(id, out var row) ? row.name : "";
}
