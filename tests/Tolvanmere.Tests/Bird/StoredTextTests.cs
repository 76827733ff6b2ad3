/*
 * Checks the text form of the two stored positions, first through StoredPoint alone and then
 * through a run that dies and a second one that revives. InCulture switches the current culture
 * around an action, so formatting that followed the machine's language would give other text. The
 * safe point is written with one decimal and three coordinates, the dead position with its full
 * digits and two, and TryParse reads both.
 */
using System.Globalization;
using System.Numerics;

namespace Tolvanmere.Tests.Bird;

/// <summary>The safe point and the dead position are written the same whatever the machine's language.</summary>
public sealed class StoredTextTests
{
    public static IEnumerable<object[]> Cultures() => new[] { "", "de-DE", "fr-FR", "ar-EG", "hi-IN" }.Select(c => new object[] { c });

    private static T InCulture<T>(string culture, Func<T> action)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        // The culture is put back even when an assertion throws, so a failure cannot change the
        // tests that run after it on this thread.
        try { return action(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Both_texts_use_a_point_and_read_back_whatever_the_language(string culture)
    {
        InCulture(culture, () =>
        {
            Assert.Equal("123.5, 2.0, 0.0", StoredPoint.FormatSafePoint(new Vector3(123.456f, 2.04f, 0f)));
            // -0.01 rounds to zero and must be written without a minus sign.
            Assert.Equal("-3.5, 0.0, 0.0", StoredPoint.FormatSafePoint(new Vector3(-3.46f, -0.01f, 0f)));
            Assert.Equal("57.36423,1.25", StoredPoint.FormatDeadPos(57.36423f, 1.25f));
            Assert.True(StoredPoint.TryParse("123.5, 2.0, 0.0", out var safe));
            Assert.Equal(new Vector2(123.5f, 2f), safe);
            Assert.True(StoredPoint.TryParse("57.36423,1.25", out var dead));
            Assert.Equal(new Vector2(57.36423f, 1.25f), dead);
            // InCulture needs a result from its action, and this one is ignored.
            return 0;
        });
    }

    /// <summary>
    /// "0" is what a win stores as the dead position, so it has to read as no point.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("12,5; 3,0")]
    [InlineData("12.5")]
    [InlineData("NaN, 1.0, 0.0")]
    public void A_missing_or_damaged_text_reads_as_no_point(string text)
    {
        Assert.False(StoredPoint.TryParse(text, out _));
    }

    [Fact]
    public void A_spike_in_a_land_stores_the_lands_safe_point_before_the_death_and_a_revive_starts_there()
    {
        var store = InCulture("de-DE", () =>
        {
            var rig = new BirdRig(scenery: r =>
            {
                var land = r.Engine.CreateObject("Land");
                var behaviour = land.AddComponent<LandBehaviour>();
                var safe = land.CreateChild("SafePoint");
                safe.Transform.Position = new Vector3(123.456f, 2.04f, 0f);
                behaviour.WireSafePoint(safe.Transform);
                var spike = r.Box(ContactTags.Spike, 3f, 0.1f, 3.6f, 0.9f, trigger: true);
                // The spike becomes a child of the land while keeping its world position, so the
                // bird still meets it at 3 and the death can be tied to this land's safe point.
                spike.Transform.SetParent(land.Transform, true);
            });
            rig.Play();
            rig.Step(60);
            Assert.True(rig.Bird.IsDead);
            return rig.Store;
        });

        Assert.Equal("123.5, 2.0, 0.0", store.GetString(StoreKeys.SafePoint));
        // The pattern allows one comma, between the coordinates, so a decimal comma from the
        // German culture would fail.
        Assert.Matches(@"^-?\d+(\.\d+)?,-?\d+(\.\d+)?$", store.GetString(StoreKeys.DeadPos));

        var revived = new BirdRig(s =>
        {
            s.SetString(StoreKeys.SafePoint, store.GetString(StoreKeys.SafePoint));
            s.SetInt(StoreKeys.IsRevive, 1);
        }, floor: false);
        // The revived run starts from the rounded text, at 123.5 and 2, and not from the exact
        // 123.456 and 2.04.
        Assert.Equal(new Vector3(123.5f, 2f, 0f), revived.Manager.StartBirdPos);
    }
}
