/*
 * Checks that the two clock displays agree on their text, clamp to the range 00:00 to 99:59, and
 * reuse prepared strings.
 */
using Scamper.Gameplay;
using Scamper.Missions;
using Scamper.Pets;

namespace Scamper.Tests.Game.Gameplay;

public class ClockTextsTests
{
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9.75f, "00:09")]
    [InlineData(65f, "01:05")]
    [InlineData(90f, "01:30")]
    [InlineData(5999f, "99:59")]
    [InlineData(7200f, "99:59")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void Both_clocks_read_minutes_and_seconds_and_stay_on_the_dial(float seconds, string shown)
    {
        Assert.Equal(shown, NewManager.ClockText(seconds));
        // This clock takes whole seconds, and casting NaN to int gives no dependable value, so NaN
        // is replaced by 0 first.
        Assert.Equal(shown, InstantiateLevelObjects.ClockText(float.IsNaN(seconds) ? 0 : (int)seconds));
    }

    /// <summary>A clock ticking in play shows texts made before it started, never a new one each second.</summary>
    [Fact]
    public void A_prepared_countdown_shows_the_same_texts_again()
    {
        ClockTexts.Prepare(60f);
        // 61 texts, because both 0 and 60 are shown.
        string[] first = [.. Enumerable.Range(0, 61).Select(ClockTexts.Of)];
        for (int s = 60; s >= 0; s--)
        {
            // Same compares references, so an equal but newly built string would fail.
            Assert.Same(first[s], NewManager.ClockText(s));
        }
    }
}
