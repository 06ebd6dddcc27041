using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tests.Battle.Skills;

/// <summary>Twelve skills with distinct starting values, a step of 0.5, caps by castle skill i % 4 and a price step of 100.</summary>
public static class SkillTables
{
    public const double Step = 0.5, Price = 100, MaxLevel = 20;

    public static void Load()
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < 12; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture,
                $"\"{i}\":{{\"name\":\"技能{i}\",\"introduce\":\"冷却{{cd=5}}秒 {{name=某人}} {{num=0}} {{num1=0}} {{num2=0}}\",\"time\":{10 + i},\"upplustime\":{Step},\"probability\":{i},\"countnum\":3,\"castleattr\":{i % 4},\"maxlevel\":{MaxLevel},\"uptime\":0,\"upneeddiamond\":{Price}}}");
        }
        FSDataNodeTable<SkillUpNode>.GetSingleton().LoadJsonAgain(sb.Append('}').ToString());
    }
}
