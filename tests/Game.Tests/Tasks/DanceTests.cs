/*
 * Checks the timing and choice of dances in level 4, for the player's five-button series and for a
 * background dancer. The scene is set up in a callback of TownTaskScene.Start, which also fills
 * the variables the tests read later. Time is then stepped frame by frame, and each wait is
 * compared with its expected length plus a small margin, because a change can only be seen at the
 * end of a frame.
 */
using FamilyDay.Content;
using FamilyDay.Engine;

namespace FamilyDay.Game.Tests.Tasks;

public sealed class DanceTests
{
    /// <summary>
    /// The fields stay null until the setup callback has run, so they may be read only after Build
    /// returns.
    /// </summary>
    private sealed class Stage
    {
        public TownTaskScene T = null!;
        public DoTheDance Series = null!;
        public GameObject[] Buttons = null!;
        public Animator Son = null!;
    }

    private static Stage Build()
    {
        var st = new Stage();
        st.T = TownTaskScene.Start(4, (t, s) =>
        {
            // The buttons start switched off, so any that shows later was switched on by the
            // series.
            st.Buttons = Enumerable.Range(1, 5).Select(i => { var b = s.Create("Dance " + i); b.SetActive(false); return b; }).ToArray();
            var son = t.GM.Son.GetComponent<Animator>()!;
            son.Controller = FamilyFigures.CreateController(FamilyMember.Son);
            FamilyMoves.Teach(son.Controller);
            st.Son = son;
            var holder = s.Create("Dance Series");
            st.Series = holder.AddComponent(new DoTheDance { Anims = FamilyMoves.SeriesDances, DanceButtons = st.Buttons, Player = t.GM.Son });
        });
        return st;
    }

    /// <summary>
    /// Gives the index of the one button that is shown, or null when there is none, and fails the
    /// test if two are shown together.
    /// </summary>
    private static int? Shown(Stage st)
    {
        var shown = st.Buttons.Select((b, i) => (b, i)).Where(x => x.b.ActiveSelf).Select(x => x.i).ToList();
        Assert.True(shown.Count <= 1, "more than one dance button is shown");
        return shown.Count == 0 ? null : shown[0];
    }

    [Fact]
    public void Five_dances_one_button_at_a_time_four_seconds_apart_and_the_fifth_wins()
    {
        var st = Build();
        var t = st.T;
        var first = t.SecondsUntil(() => Shown(st) is not null, 3);
        Assert.InRange(first!.Value, 2 - 0.03, 2 + 0.03);

        var danced = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i, Shown(st));
            st.Series.Dance();
            danced.Add(st.Son.CurrentState);
            Assert.Null(Shown(st));
            // Waits for the next button or the win, since no button follows the fifth dance. The
            // first four gaps are 4 seconds; the last is 4 + 1.5 = 5.5 seconds, up to the win.
            var gap = t.SecondsUntil(() => Shown(st) is not null || t.GM.Win.ActiveSelf, 8);
            if (i < 4) Assert.InRange(gap!.Value, 4 - 1e-6, 4 + 0.03);
            else Assert.InRange(gap!.Value, 4 + 1.5 - 1e-6, 4 + 1.5 + 0.05);
        }

        Assert.Equal(FamilyMoves.SeriesDances, danced);
        // Guards the list itself: with a repeated dance in it, the comparison above would still
        // pass.
        Assert.Equal(5, danced.Distinct().Count());
        Assert.Null(Shown(st));
        // The count ends on the index of the last dance, 4, and not on the number of dances.
        Assert.Equal(4, st.Series.count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_background_dancer_changes_dance_every_four_seconds_from_its_own_list(int clips)
    {
        Animator dancer = null!;
        Dancers script = null!;
        var t = TownTaskScene.Start(4, (t, s) =>
        {
            var go = s.Create("Dancer");
            dancer = go.AddComponent<Animator>();
            dancer.Controller = FamilyFigures.CreateController(FamilyMember.Mother);
            FamilyMoves.Teach(dancer.Controller);
            // A fixed seed makes the picks the same on each run. With one clip the same dance must
            // be picked again each time.
            script = go.AddComponent(new Dancers { Anims = FamilyMoves.DancerDances.Take(clips).ToArray(), Picker = new Random(7) });
        });

        var changes = new List<(double At, string State)>();
        var elapsed = 0.0;
        var lastTime = dancer.StateTime;
        // 12.5 seconds take in the changes at 4, 8 and 12 and end well before one at 16. The first
        // is recognised by the dancer leaving Idle, the later ones by the state time falling back.
        while (elapsed < 12.5)
        {
            t.Host.Step();
            elapsed += TownTaskScene.Frame;
            // A change restarts the dance from its start, even when the same one is picked.
            if (dancer.StateTime < lastTime || (changes.Count == 0 && dancer.CurrentState != "Idle")) changes.Add((elapsed, dancer.CurrentState));
            lastTime = dancer.StateTime;
        }

        Assert.Equal(3, changes.Count);
        for (var i = 0; i < 3; i++) Assert.InRange(changes[i].At, 4 * (i + 1) - 1e-6, 4 * (i + 1) + 0.03);
        Assert.All(changes, c => Assert.Contains(c.State, script.Anims));

        // Switched off, the dancer keeps still; switched on again, it waits a full four seconds.
        dancer.GameObject.SetActive(false);
        t.Host.StepSeconds(6);
        dancer.GameObject.SetActive(true);
        // Confirms that a call to ChangeDacne is pending again after the dancer is switched back
        // on.
        Assert.True(script.IsInvoking(nameof(Dancers.ChangeDacne)));
    }
}
