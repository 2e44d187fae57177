using System.Numerics;
using Bramo.Engine;

namespace Bramo.Engine.Tests.Animation;

public sealed class SpriteAnimatorTests : RuntimeFixture
{
    readonly SpriteAnimator animator;

    public SpriteAnimatorTests()
    {
        var rig = new Rig("r");
        rig.Add(new RigPart("torso", null));
        rig.Add(new RigPart("arm", null, 0) { position = new Vector2(1f, 0f) });
        rig.Add(new RigPart("hand", null, 1) { position = new Vector2(1f, 0f) });
        animator = new SceneObject("rig").AddComponent<SpriteAnimator>();
        animator.rig = rig;
        animator.clips.Add(new AnimationClip("VolteretaAgrupaAire", 12, 24f).Key("arm", new PartKey(0, 0f), new PartKey(6, 90f)));
        animator.clips.Add(new AnimationClip("Corre", 8, 24f));
        animator.clips.Add(new AnimationClip("Aterriza", 4, 24f, ClipWrap.Hold));
    }

    [Fact]
    public void The_current_frame_counts_at_the_clips_rate_and_requesting_it_again_does_not_restart_it()
    {
        var frames = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            animator.Play("VolteretaAgrupaAire");     // as the player script does, every frame
            Frames(1);
            frames.Add(animator.currentFrame);
        }
        // 24 frames per second at 60 game frames per second: one clip frame every 2.5 game frames, from 0.
        Assert.Equal(0, frames[0]);
        Assert.Equal(2, frames[5]);
        Assert.Equal(5, frames[13]);
        Assert.Contains(4, frames);
        Assert.Contains(6, frames);               // the spin's "past the fifth frame" is reachable
        for (int i = 1; i < 30; i++) Assert.True(frames[i] >= frames[i - 1]);
        Assert.Equal(11, frames[29]);
        // The twelve-frame clip loops after half a second.
        animator.Play("VolteretaAgrupaAire");
        Frames(1);
        Assert.Equal(0, animator.currentFrame);
    }

    [Fact]
    public void Another_clip_starts_at_its_first_frame_and_stop_then_play_restarts()
    {
        animator.Play("VolteretaAgrupaAire");
        Frames(10);
        Assert.True(animator.currentFrame > 2);
        animator.Play("Corre");
        Frames(1);
        Assert.Equal("Corre", animator.currentClipName);
        Assert.Equal(0, animator.currentFrame);
        Frames(6);
        Assert.True(animator.currentFrame > 0);
        animator.Stop();
        int stoppedAt = animator.currentFrame;
        Frames(5);
        Assert.Equal(stoppedAt, animator.currentFrame);
        animator.Play("Corre");
        Frames(1);
        Assert.Equal(0, animator.currentFrame);
    }

    [Fact]
    public void A_holding_clip_stays_on_its_last_frame_and_a_loop_wraps()
    {
        animator.Play("Aterriza");
        Frames(60);
        Assert.Equal(3, animator.currentFrame);
        Assert.True(animator.isFinished);
        animator.Play("Corre");
        Frames(60);   // one second: three loops of 8 frames
        Assert.InRange(animator.currentFrame, 0, 7);
        Assert.False(animator.isFinished);
    }

    [Fact]
    public void A_paused_game_freezes_the_clip()
    {
        animator.Play("Corre");
        Frames(4);
        int frame = animator.currentFrame;
        Runtime.TimeState.timeScale = 0f;
        Frames(30);
        Assert.Equal(frame, animator.currentFrame);
    }

    [Fact]
    public void Parts_are_posed_between_keys_and_children_follow_their_parents()
    {
        animator.Play("VolteretaAgrupaAire");
        Frames(1);
        Assert.Equal(new Vector2(2f, 0f), animator.PartPosition("hand"));
        // Three clip frames in (7.5 game frames), the arm is at 45 degrees: the hand swings up with it.
        Frames(7);
        var hand = animator.PartPosition("hand");
        float angle = MathF.Atan2(hand.Y, hand.X - 1f) * 180f / MathF.PI;
        Assert.InRange(angle, 40f, 48f);
        // The full pose carries the same place and the inherited turn.
        var pose = animator.PartPose("hand");
        Assert.Equal(hand, new Vector2(pose.M41, pose.M42));
        Assert.InRange(MathF.Atan2(pose.M12, pose.M11) * 180f / MathF.PI, 40f, 48f);
    }

    [Fact]
    public void A_loop_blends_its_last_frame_towards_the_closing_key_instead_of_holding_it()
    {
        // 8 frames, arm 0 at frame 0, 80 at frame 7 and back to 0 at the closing key 8.
        animator.clips.Add(new AnimationClip("Ciclo", 8, 24f).Key("arm", new PartKey(0, 0f), new PartKey(7, 80f), new PartKey(8, 0f)));
        animator.Play("Ciclo");
        Frames(1);
        var angles = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            Frames(1);
            var hand = animator.PartPosition("hand");
            angles.Add(MathF.Atan2(hand.Y, hand.X - 1f) * 180f / MathF.PI);
        }
        // Game frame i shows clip frame 0.4 (i + 1): 7.2 and 7.6 lie between the last frame and the closing key,
        // so the arm is already on its way back (64 and 32 degrees) instead of held at 80.
        Assert.InRange(angles[16], 75f, 80f);
        Assert.InRange(angles[17], 60f, 68f);
        Assert.InRange(angles[18], 28f, 36f);
    }

    [Fact]
    public void An_unknown_clip_is_ignored_and_the_current_one_keeps_playing()
    {
        animator.Play("Corre");
        Frames(3);
        animator.Play("NoExiste");
        Frames(1);
        Assert.Equal("Corre", animator.currentClipName);
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void A_rig_refuses_a_part_whose_parent_comes_later()
    {
        var rig = new Rig("bad");
        Assert.Throws<ArgumentException>(() => rig.Add(new RigPart("arm", null, 0)));
    }
}
