using System.Numerics;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class DamageNumberEmitterTests
{
    [Fact]
    public void Each_hit_shows_its_number_critical_hits_in_the_critical_look_and_numbers_are_pooled()
    {
        using var host = new HeadlessHost();
        host.Renderer.RecordTexts = true;
        var battlefield = new GComponent();
        battlefield.MakeFullScreen();
        GRoot.inst.AddChild(battlefield);
        var emitter = new DamageNumberEmitter(battlefield);
        emitter.Emit(new Vector2(500, 400), DamageNumberEmitter.NormalStyle, "1234");
        emitter.Emit(new Vector2(500, 400), DamageNumberEmitter.CriticalStyle, "5.6E+7");
        host.Step();
        var texts = host.Renderer.DrawnTexts;
        var normal = texts.Where(t => t.Text == "1234").ToList();
        var critical = texts.Where(t => t.Text == "5.6E+7").ToList();
        Assert.NotEmpty(normal);
        Assert.NotEmpty(critical);
        Assert.Contains(texts, t => t.Text == "暴击!");
        Assert.True(critical.Max(t => t.Size) > normal.Max(t => t.Size));
        Assert.NotEqual(normal[^1].Color, critical[^1].Color);

        float startY = battlefield.GetChildAt(0).y;
        host.AdvanceSeconds(0.5);
        Assert.True(battlefield.GetChildAt(0).y < startY, "the number rises");
        host.AdvanceSeconds(0.5);
        Assert.Equal(0, battlefield.numChildren);
        Assert.Equal(0, emitter.inFlight);
        for (int i = 0; i < 50; i++)
        {
            emitter.Emit(new Vector2(500, 400), i % 2, "9");
            host.AdvanceSeconds(0.1);
        }
        // About eight in flight, and a critical one or two waiting for a free place beside them.
        Assert.InRange(emitter.createdNumbers, 2, 12);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(6, true)]
    [InlineData(16, false)]
    public void Numbers_of_one_burst_never_cover_each_other_while_they_rise(int burst, bool critical)
    {
        using var host = new HeadlessHost();
        var battlefield = new GComponent();
        battlefield.MakeFullScreen();
        GRoot.inst.AddChild(battlefield);
        var emitter = new DamageNumberEmitter(battlefield);
        for (int i = 0; i < burst; i++)
            emitter.Emit(new Vector2(446, 360), critical ? DamageNumberEmitter.CriticalStyle : DamageNumberEmitter.NormalStyle, "连斩术1.23E+45");
        int shownEver = 0;
        for (int frame = 0; frame < 300; frame++)
        {
            emitter.Step();
            host.Step();
            var boxes = battlefield.Children.Select(c => InkBox(c.asCom)).ToList();
            shownEver = Math.Max(shownEver, burst - emitter.waitingNumbers);
            for (int a = 0; a < boxes.Count; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                    Assert.False(boxes[a].Intersect(boxes[b]) is { Width: > 0.5f, Height: > 0.5f },
                        "frame " + frame + ": numbers " + a + " and " + b + " overlap: " + boxes[a] + " " + boxes[b]);
        }
        Assert.Equal(burst, shownEver);
        Assert.Equal(0, emitter.inFlight);
    }

    // The shown text of the number's look, on screen.
    static Tamberlune.Platform.Rendering.RectF InkBox(GComponent number)
    {
        var text = (number.GetChild("num")!.isShown ? number.GetChild("num") : number.GetChild("critNum"))!.asTextField;
        var t = text.worldTransform;
        var r = text.shownTextRect;
        return new Tamberlune.Platform.Rendering.RectF(t.ToWorldX(r.X), t.ToWorldY(r.Y), r.Width * t.ScaleX, r.Height * t.ScaleY);
    }

    [Fact]
    public void Battle_pictures_name_one_of_37_monsters_and_7_scenes_and_the_scene_changes_about_2_in_18()
    {
        using var host = new HeadlessHost();
        var monsters = Enumerable.Range(0, 2000).Select(_ => BattlePictures.RandomMonsterPath()).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 37).Select(i => "Image/MonsterImg/" + i).ToHashSet(), monsters);
        var scenes = Enumerable.Range(0, 500).Select(_ => BattlePictures.RandomBackgroundPath()).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 7).Select(i => "Image/BackGround/BG0" + i).ToHashSet(), scenes);
        int changes = Enumerable.Range(0, 18000).Count(_ => BattlePictures.BackgroundChangesAfterBoss());
        Assert.InRange(changes, 1700, 2300);
    }
}
