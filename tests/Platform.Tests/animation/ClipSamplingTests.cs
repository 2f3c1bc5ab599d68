namespace Trifecta.Platform.Tests.animation;

public sealed class ClipSamplingTests
{
    // Keys: x = 0 at 0 s, 10 at 1 s, 4 at 1.8 s (and at 2 s when played once); the clip is 2 s long.
    [Theory]
    [InlineData(false, 0f, 0f)]        // at the first key
    [InlineData(false, 1f, 10f)]       // at a middle key
    [InlineData(false, 0.25f, 2.5f)]   // between keys
    [InlineData(false, 1.5f, 6.25f)]
    [InlineData(false, -1f, 0f)]       // before the start holds the first key
    [InlineData(false, 5f, 4f)]        // past the end of a clip played once holds the last key
    [InlineData(true, 2.25f, 2.5f)]    // past the end of a looped clip starts over
    [InlineData(true, 6.5f, 5f)]
    [InlineData(true, 1.9f, 2f)]     // a looped clip without a closing key runs from the last key back to the first
    public void Linear_keys_sample_at_keys_between_them_and_past_the_end(bool loop, float time, float expected)
    {
        var clip = new AnimationClip("c", 2f, loop) { Interpolation = Interpolation.Linear };
        var track = clip.Track("Bone").Position(0, new(0, 0, 0)).Position(1, new(10, 0, 0)).Position(1.8f, new(4, 0, 0));
        if (!loop) track.Position(2, new(4, 0, 0));
        Assert.Equal(expected, track.PositionAt(time).X, 3);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_and_ease_out_of_the_ends_of_a_clip_played_once()
    {
        var clip = new AnimationClip("c", 2f);
        var track = clip.Track("Bone").Position(0, Vector3.Zero).Position(1, new(10, 0, 0)).Position(2, new(20, 0, 0));
        Assert.Equal(0f, track.PositionAt(0).X, 4);
        Assert.Equal(10f, track.PositionAt(1).X, 4);
        Assert.Equal(20f, track.PositionAt(2).X, 4);
        // Starts slowly (flat end), then keeps the middle key's slope: no wobble on a straight run.
        Assert.True(track.PositionAt(0.1f).X < 1f);
        Assert.Equal(10f, track.PositionAt(1f).X, 3);
        Assert.InRange(track.PositionAt(1.5f).X, 15f, 17f);
        Assert.Equal(20f, track.PositionAt(9f).X, 4);
    }

    [Fact]
    public void A_looped_smooth_clip_closes_the_circle_without_a_jump()
    {
        var clip = new AnimationClip("c", 1f, loop: true);
        var track = clip.Track("Bone").Position(0, Vector3.Zero).Position(0.5f, new(1, 0, 0)).Position(1, Vector3.Zero);
        float before = track.PositionAt(0.999f).X, after = track.PositionAt(1.001f).X;
        Assert.True(MathF.Abs(before - after) < 0.01f, $"{before} vs {after}");
        Assert.Equal(1f, track.PositionAt(1.5f).X, 4);
    }

    [Theory]
    [InlineData(Interpolation.Linear)]
    [InlineData(Interpolation.Smooth)]
    public void Rotations_turn_the_short_way_and_reach_each_key(Interpolation interpolation)
    {
        var clip = new AnimationClip("c", 1f) { Interpolation = interpolation };
        // 170 to -170 degrees is 20 degrees through 180, not 340 the other way round.
        var track = clip.Track("Bone").Euler(0, 0, 170, 0).Euler(1, 0, -170, 0);
        Assert.Equal(170f, AnimBed.Yaw(track.RotationAt(0)), 2);
        Assert.Equal(180f, MathF.Abs(AnimBed.Yaw(track.RotationAt(0.5f))), 2);
        Assert.Equal(-170f, AnimBed.Yaw(track.RotationAt(1)), 2);
    }

    [Fact]
    public void A_clip_without_a_length_lasts_until_its_last_key_or_event()
    {
        var clip = new AnimationClip("c");
        clip.Track("A").Euler(0.75f, 0, 10, 0);
        Assert.Equal(0.75f, clip.Length, 4);
        clip.AddEvent(1.25f, "late");
        Assert.Equal(1.25f, clip.Length, 4);
        clip.SetLength(3f);
        Assert.Equal(3f, clip.Length, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void A_curve_goes_through_its_keys_and_holds_its_ends(float at, float expected)
    {
        var curve = new Curve((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal(expected, curve.Evaluate(at), 4);
        Assert.Equal(0.25f, Curve.Linear(0, 0, 1, 1).Evaluate(0.25f), 4);
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
    }
}
