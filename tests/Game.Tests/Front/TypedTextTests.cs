using FamilyDay.Engine;
using FamilyDay.Engine.Hosting;
using FamilyDay.Engine.UI;
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class TypedTextTests
{
    private static readonly AudioClip Tick = new("tick", new float[8], 8000);

    // A label that may already show something, and a typist on an object of its own, off until asked.
    private static (HeadlessHost Host, Label Label, GameObject Typist) Scene(string shown, string statement)
    {
        var host = new GameFixture().Host;
        Label label = null!;
        GameObject typist = null!;
        host.World.Scenes.Register("Typing", s =>
        {
            label = s.Create("Words").AddComponent<Label>();
            label.Text = shown;
            typist = s.Create("Typist");
            typist.SetActive(false);
            typist.AddComponent<AudioSource>();
            var t = typist.AddComponent<T_Text>();
            t.Statement = statement;
            t.MyText = label;
            t.clip = Tick;
            return [1f];
        });
        host.Load("Typing");
        host.Step();
        return (host, label, typist);
    }

    // One letter now and one every 0.06 s after, each with a tick at 0.8; what the label showed stays in front.
    [Theory]
    [InlineData("", "Go!", 0.00, "G")]
    [InlineData("", "Go!", 0.07, "Go")]
    [InlineData("", "Go!", 0.13, "Go!")]
    [InlineData("", "Go!", 2.00, "Go!")]
    [InlineData("Daughter: ", "Left!", 0.13, "Daughter: Lef")]
    [InlineData("Hi", "", 1.00, "Hi")]
    public void The_statement_is_typed_after_what_the_label_shows_one_letter_and_one_tick_at_a_time(string shown, string statement, double after, string seen)
    {
        var (host, label, typist) = Scene(shown, statement);
        typist.SetActive(true);
        if (after > 0) host.StepSeconds(after);
        Assert.Equal(seen, label.Text);
        var typed = seen.Length - shown.Length;
        Assert.Equal(Enumerable.Repeat((Tick, 0.8f), typed), host.Audio.Played.Where(p => p.Clip == Tick));
    }

    // Switched off mid-word it stops; switched on again it types the whole statement once more.
    [Fact]
    public void A_typist_switched_off_stops_and_types_the_whole_statement_again_when_back()
    {
        var (host, label, typist) = Scene("", "Beach");
        typist.SetActive(true);
        host.StepSeconds(0.1);
        typist.SetActive(false);
        host.StepSeconds(1);
        Assert.Equal("Be", label.Text);
        typist.SetActive(true);
        host.StepSeconds(1);
        Assert.Equal("BeBeach", label.Text);
    }
}
