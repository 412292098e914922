/*
 * Seeds a settings file through plain SQL before the store opens it, then checks what typed reads
 * return and what reaches the log. The table already has the shape the store accepts, so only the
 * values are odd. xUnit builds a new instance for each row, so every case gets its own folder,
 * which Dispose deletes.
 */
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Robustness;

/// <summary>Values no writer of the game leaves behind, as a hand-edited or foreign file holds them.</summary>
public sealed class SettingsStoreOddValueTests : IDisposable
{
    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    [Theory]
    [InlineData("-1", -1, false)]
    [InlineData("-2147483648", int.MinValue, false)]
    [InlineData("'250'", 250, false)]
    [InlineData("'abc'", 0, true)]
    [InlineData("3000000000", int.MaxValue, true)]
    [InlineData("3e9", int.MaxValue, true)]
    [InlineData("-3e9", int.MinValue, true)]
    [InlineData("1.5", 0, true)]
    [InlineData("12.0", 12, false)]
    [InlineData("1e300", int.MaxValue, true)]
    public void An_integer_key_holding_an_odd_value_reads_as_the_nearest_whole_number_with_one_warning(string stored, int expected, bool warns)
    {
        // An ANY column in a STRICT table converts nothing, so '250' stays text and 12.0 stays a
        // real. The row's literal goes into the SQL as it stands, its quotes deciding the type.
        _file.Run($"CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT; INSERT INTO settings VALUES ('Totalxp', {stored});");
        var log = new DevLog();
        using var store = new SqliteSettingsStore(_file.Path, log);

        Assert.Equal(expected, store.GetInt("Totalxp"));
        // The repeated read must give the same number without a second warning.
        Assert.Equal(expected, store.GetInt("Totalxp"));

        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Equal(warns ? 1 : 0, warnings.Count);
        if (warns)
            Assert.StartsWith("Stored setting 'Totalxp' holds ", warnings[0].Text);
        Assert.Empty(_file.Beside("old-shape"));
    }

    [Fact]
    public void A_ten_megabyte_text_reads_whole_but_reaches_the_log_cut_to_two_hundred_characters()
    {
        var huge = new string('9', 10 * 1024 * 1024);
        _file.Run($"CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT; INSERT INTO settings VALUES ('DailyRewardLastClaim', '{huge}');");
        var log = new DevLog();
        using var store = new SqliteSettingsStore(_file.Path, log);

        Assert.Equal(huge, store.GetString("DailyRewardLastClaim"));
        // Text that is no int reads as 0, unlike the number 3000000000, which is clamped to
        // int.MaxValue.
        Assert.Equal(0, store.GetInt("DailyRewardLastClaim"));
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The margin of 150 leaves room for the words around the quoted part.
        Assert.InRange(warning.Text.Length, LogText.MaxQuoted, LogText.MaxQuoted + 150);
    }
}
