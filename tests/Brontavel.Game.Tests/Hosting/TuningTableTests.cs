/*
 * Pins the numbers of Rules and ArenaTuning, and checks that they can be listed, read and changed
 * by name. The test rows carry only a table's name; TableNamed turns it into an ITable, behind
 * which Table<T> hides the differing record types. Shipped is both the data for the single-number
 * test and the list that the completeness test holds against the tables' own entries. The last
 * test leaves the tables aside and starts two hosts, to see that tuned numbers reach play in one
 * and not in the other.
 */
using System.Reflection;
using Brontavel.Game.Common;
using Brontavel.Game.Progress;
using Brontavel.Game.Strike;

namespace Brontavel.Game.Tests.Hosting;

public class TuningTableTests
{
    /// <summary>Every number the game ships with, as it reads back exactly, and its unit.</summary>
    public static readonly TheoryData<string, string, string, string> Shipped = new()
    {
        { nameof(Rules), "StartingPower", "35", "power" },
        { nameof(Rules), "StartingHealth", "145", "health" },
        { nameof(Rules), "StartingCoins", "0", "coins" },
        { nameof(Rules), "StartingBarSpeed", "1", "rad/s" },
        { nameof(Rules), "StartingDiscPower", "24", "power" },
        { nameof(Rules), "StartingBonus", "250", "coins" },
        { nameof(Rules), "BarSpeedStep", "0.02", "rad/s per bonus level" },
        { nameof(Rules), "UpgradePriceStep", "50", "coins per upgrade" },
        { nameof(Rules), "PowerGainBase", "9", "power" },
        { nameof(Rules), "HealthGainBase", "25", "health" },
        { nameof(Rules), "WinCoinsPerLevel", "175", "coins per level" },
        { nameof(Rules), "LossRewardShare", "0.25", "fraction of a win" },
        { nameof(Rules), "DiscPowerPerLevel", "12", "power per level" },
        { nameof(Rules), "LevelPowerShare", "0.1", "fraction of power" },
        { nameof(Rules), "StackPowerFactor", "4", "times base disc power" },
        { nameof(Rules), "DiscShare1", "0.13", "fraction of stack power" },
        { nameof(Rules), "DiscShare2", "0.25", "fraction of stack power" },
        { nameof(Rules), "DiscShare3", "0.16", "fraction of stack power" },
        { nameof(Rules), "DiscShare4", "0.28", "fraction of stack power" },
        { nameof(Rules), "HeadPower", "15", "power" },
        { nameof(Rules), "SlideDistance", "2.2", "units at full strength" },
        { nameof(Rules), "MaxSlides", "2", "pushes" },
        { nameof(Rules), "FullBlowShare", "97", "% of power" },
        { nameof(Rules), "BarFalloff", "50", "% of power per reach" },
        { nameof(Rules), "BarFalloffReach", "0.6", "fraction of half travel" },
        { nameof(Rules), "GreatBlowShare", "80", "% of power" },
        { nameof(Rules), "GoodBlowShare", "65", "% of power" },
        { nameof(Rules), "BonusFactorMin", "10", "times strength" },
        { nameof(Rules), "BonusFactorMax", "15", "times strength, excluded" },
        { nameof(Rules), "BonusPaidPercent", "50", "% of reading" },
        { nameof(Rules), "BonusGoodHitShare", "50", "% of power" },
        { nameof(Rules), "ArtifactPower", "100", "power" },
        { nameof(Rules), "ArtifactPowerPerLevel", "2", "power per level" },
        { nameof(Rules), "VideoCoins", "100", "coins per video" },
        { nameof(Rules), "VideosPerDialog", "3", "videos per dialog and run" },
        { nameof(Rules), "Character2Price", "20000", "coins" },
        { nameof(Rules), "Character3Price", "40000", "coins" },
        { nameof(ArenaTuning), "Scale", "3.5", "times unit size" },
        { nameof(ArenaTuning), "Gravity", "9.81", "m/s² at unit size" },
        { nameof(ArenaTuning), "DiscRadius", "0.8", "m at unit size" },
        { nameof(ArenaTuning), "DiscHeight", "0.45", "m at unit size" },
        { nameof(ArenaTuning), "DiscMass", "1", "kg" },
        { nameof(ArenaTuning), "HeadMass", "1", "kg" },
        { nameof(ArenaTuning), "KnockOutPush", "1500", "N at unit size, one step" },
        { nameof(ArenaTuning), "TrembleMass", "100", "kg" },
        { nameof(ArenaTuning), "TrembleTurn", "950", "deg/s" },
        { nameof(ArenaTuning), "StackFriction", "0.204", "coefficient" },
        { nameof(ArenaTuning), "FrictionStep", "0.004", "coefficient per step" },
        { nameof(ArenaTuning), "StackBounce", "0.3", "coefficient" },
        { nameof(ArenaTuning), "BounceStep", "0.02", "coefficient per step" },
        { nameof(ArenaTuning), "ShatterPieceSize", "0.2", "m" },
        { nameof(ArenaTuning), "ShatterPiecesPerEdge", "5", "pieces" },
        { nameof(ArenaTuning), "ExplosionForce", "150", "N" },
        { nameof(ArenaTuning), "ExplosionRadius", "2", "m" },
        { nameof(ArenaTuning), "ExplosionUpward", "0.5", "m" },
    };

    /// <summary>
    /// Lets the tests handle both tables alike, without a type parameter that a theory row could
    /// not name.
    /// </summary>
    private interface ITable
    {
        /// <summary>
        /// Name, unit and formatted shipped value of the entries, in the order the table lists
        /// them.
        /// </summary>
        IEnumerable<(string Name, string Unit, string Text)> Listed();

        /// <summary>
        /// Names found by reflection rather than from the entries, so that a property without an
        /// entry is noticed.
        /// </summary>
        IEnumerable<string> InitProperties();

        /// <summary>Each entry's value after setting only <paramref name="name"/> to <paramref name="value"/>, read back by entry and by property.</summary>
        IEnumerable<(string Name, double ByEntry, double ByProperty)> AfterSetting(string name, double value);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void ShippedNumber_IsTheOneTheGamePlaysWith(string table, string name, string text, string unit)
    {
        // Single fails on a missing name and also on a name listed twice.
        var entry = Assert.Single(TableNamed(table).Listed(), e => e.Name == name);
        Assert.Equal(text, entry.Text);
        Assert.Equal(unit, entry.Unit);
    }

    [Theory]
    [InlineData(nameof(Rules))]
    [InlineData(nameof(ArenaTuning))]
    public void EveryNumberOfATable_IsListedOnceAndPinnedAbove(string table)
    {
        var listed = TableNamed(table).Listed().Select(e => e.Name).ToList();
        // Keeps the rows of this table in the order they stand in Shipped, which the last
        // assertion relies on.
        var pinned = Shipped.Select(row => row.Data).Where(row => row.Item1 == table).Select(row => row.Item2).ToList();

        // Distinct drops repeats, so a name listed twice makes the two sequences differ in length.
        Assert.Equal(listed.Distinct(), listed);
        // Both sides are sorted because reflection promises no property order. A new init property
        // without an entry fails here.
        Assert.Equal(TableNamed(table).InitProperties().Order(), listed.Order());
        // Compared in order, so a new number needs its row in Shipped at the same place as its
        // entry in the table.
        Assert.Equal(listed, pinned);
    }

    [Theory]
    [InlineData(nameof(Rules))]
    [InlineData(nameof(ArenaTuning))]
    public void SettingANumberByName_ChangesThatNumberAndNoOther(string table)
    {
        var shipped = TableNamed(table);
        // The baseline for the loop below; ToDictionary throws if two entries share a name.
        var before = shipped.AfterSetting("", 0).ToDictionary(e => e.Name, e => e.ByEntry);
        foreach (var name in before.Keys)
        {
            // Whole, and unlike any shipped number, so a write into the wrong property shows.
            const double odd = 7919;
            // Each pass starts again from the shipped table, so only the current name may read
            // 7919 and the others must equal the baseline. An entry wired to a neighbour's
            // property fails for both names.
            foreach (var (other, byEntry, byProperty) in shipped.AfterSetting(name, odd))
            {
                Assert.True(byEntry == byProperty, $"{other} reads {byEntry} by its entry but {byProperty} by its property");
                Assert.True(byEntry == (other == name ? odd : before[other]), $"setting {name} left {other} at {byEntry}");
            }
        }
    }

    [Fact]
    public void Host_PlaysWithTheNumbersItIsGiven_AndItsNeighbourWithTheShippedOnes()
    {
        // Both hosts live at once, and the tuned one plays first, so numbers leaking from it would
        // show in the shipped one.
        using var tuned = TestGame.Start(host: o => o with
        {
            Rules = Rules.Shipped with { StartingHealth = 200, StartingPower = 50 },
            Arena = ArenaTuning.Shipped with { Gravity = 2 },
        });
        using var shipped = TestGame.Start();

        tuned.Host.RunFrames(3);
        Assert.Equal(200, tuned.Host.Require<Player>().health);
        Assert.Equal(50, tuned.Host.Require<PowerBar>().playerPower);
        // Gravity is scaled with the arena: 2 times the shipped scale of 3.5 gives 7, pointing
        // down.
        Assert.Equal(-7f, tuned.Host.Scene.Physics.Gravity.Y);

        shipped.Host.RunFrames(3);
        // Read right after the shipped host's frames, while the tuned host with its 200 health is
        // still open.
        Assert.Equal(145, PlayerSetting.Health);
        Assert.Equal(35, shipped.Host.Require<PowerBar>().playerPower);
        Assert.Equal(-9.81f * 3.5f, shipped.Host.Scene.Physics.Gravity.Y);
    }

    /// <summary>
    /// Accepts the two record names used in the theory rows; another name throws, so a mistyped row
    /// cannot pass quietly.
    /// </summary>
    private static ITable TableNamed(string table) => table switch
    {
        nameof(Rules) => new Table<Rules>(Rules.Shipped, Rules.Entries),
        nameof(ArenaTuning) => new Table<ArenaTuning>(ArenaTuning.Shipped, ArenaTuning.Entries),
        _ => throw new ArgumentOutOfRangeException(nameof(table), table, "No such table."),
    };

    /// <summary>
    /// Pairs a shipped record with its entries. Each entry formats, reads or replaces one number of
    /// the record it is handed.
    /// </summary>
    private sealed class Table<T>(T shipped, IReadOnlyList<TuningEntry<T>> entries) : ITable
    {
        public IEnumerable<(string Name, string Unit, string Text)> Listed() => entries.Select(e => (e.Name, e.Unit, e.Format(shipped)));

        /// <summary>
        /// An init accessor is a setter whose return parameter carries the required modifier
        /// IsExternalInit. Filtering on it leaves out computed properties and those with a plain
        /// setter.
        /// </summary>
        public IEnumerable<string> InitProperties() => typeof(T).GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.SetMethod is { } set && set.ReturnParameter.GetRequiredCustomModifiers().Any(m => m.Name == "IsExternalInit"))
            .Select(p => p.Name);

        public IEnumerable<(string Name, double ByEntry, double ByProperty)> AfterSetting(string name, double value)
        {
            // With returns a changed record and leaves the shipped one as it was, so calls do not
            // build on each other. A name that no entry has yields the shipped table itself.
            var changed = entries.FirstOrDefault(e => e.Name == name) is { } entry ? entry.With(shipped, value) : shipped;
            return entries.Select(e => (e.Name, e.Read(changed), Convert.ToDouble(typeof(T).GetProperty(e.Name)!.GetValue(changed), System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
