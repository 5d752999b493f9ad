using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// The wall-crawl step, every frame: gets onto a wall with "Run" held and the stick pointing, then moves, turns and
    /// rolls the hero along it and drives the crawl's animation; the crawl ends over the top or off a side edge, by a
    /// jump, or on the ground.
    /// </summary>
    public void UpdateCrawl()
    {
        float dt = Time.DeltaTime;
        bool crawling = CurrentState == state.WallCralling;
        bool ok = crawl.CheckBeforeCrawling(new Vector2(directionInput.X, directionInput.Z), runInput, crawling,
            out Vector2 a, out Vector3 dir, out Vector3 rot, out float crawlZ);

        if (!crawling)
        {
            if (ok && Time.Now > jumpCooldown && CurrentState is not (state.CarChasing or state.ZipToPoint) && runInput)
            {
                CurrentState = state.WallCralling;
                force = Vector3.Zero;
            }
            crawlOnce = false;
        }
        else if (!ok)
        {
            // The wall has ended. The rest of the step would turn the hero toward the zero outputs' heading and could
            // put him back on his feet in mid-air, so this frame he keeps his heading and stays in the air.
            LeaveOverTheTop();
        }
        else
        {
            CrawlFrame(dt, a, dir, rot, crawlZ);
        }

        SetLayerWeight(WallCrawlLayer, CurrentState == state.WallCralling ? 1f : 0f, 9f);
    }

    private void CrawlFrame(float dt, Vector2 a, Vector3 dir, Vector3 rot, float crawlZ)
    {
        bool idle = a.X < -5f && a.Y < -5f;
        float roll = idle ? Placement.EulerAngles.Z : crawlZ;
        float w = idle ? 0f : 0.5f;
        if (runInput)
        {
            roll = 0f;
            w = 1f;
        }

        if (jumpInput) JumpOffTheWall();

        if ((characterController?.Velocity.Y ?? 0f) < -0.5f && (height?.height ?? 0f) < 1f) CurrentState = state.Movement;

        characterController?.Move(dir * dt);
        Placement.Rotation = Quat.Lerp(Placement.Rotation, Quat.Euler(rot.X, rot.Y, roll), (runInput ? 8f : 5f) * dt);

        if (anim is null) return;
        float axisX = anim.GetFloat(HeroAnimation.Param.AxisXHash), axisY = anim.GetFloat(HeroAnimation.Param.AxisYHash);
        if (a.X < -5f) a.X = axisX;
        if (a.Y < -5f) a.Y = axisY;
        anim.SetFloat(HeroAnimation.Param.AxisXHash, Mathx.Lerp(axisX, a.X, (runInput ? 8f : 7f) * dt));
        anim.SetFloat(HeroAnimation.Param.AxisYHash, Mathx.Lerp(axisY, a.Y, 9f * dt));
        anim.SetFloat(HeroAnimation.Param.WallCrawlHash, Mathx.Lerp(anim.GetFloat(HeroAnimation.Param.WallCrawlHash), w, 6f * dt));

        if (!crawlOnce)
        {
            crawlOnce = true;
            if (runInput) anim.SetFloat(HeroAnimation.Param.WallCrawlHash, 1f);
        }
    }

    /// <summary>Over the top or off a side edge: a hop forward and up, or out to the side the stick leans to.</summary>
    private void LeaveOverTheTop()
    {
        isJumping = true;
        CurrentState = state.Air;
        force = Placement.Forward * 5f;
        gravity = jumpHeight * 0.5f;
        swingCooldown = Time.Now + 0.3f;
        int name = HeroAnimation.Air.CrawlTopHash;
        float axisX = anim?.GetFloat(HeroAnimation.Param.AxisXHash) ?? 0f;
        if (axisX > 0.3f)
        {
            force = Placement.Right * 10f;
            name = HeroAnimation.Air.CrawlOffLHash;
        }
        else if (axisX < -0.3f)
        {
            force = Placement.Right * -10f;
            name = HeroAnimation.Air.CrawlOffRHash;
        }
        _sounds?.WebSwingEndSounds(Random.Range(0, 3));
        force += Vec.Up * jumpHeight / 2f;
        anim?.Play(name);
        if (isSwingEnd) anim?.Play(HeroAnimation.SwingEnd.IdleHash, SwingEndLayer);
    }

    /// <summary>Kicks back off the wall; with "Run" held and the stick leaning, out to that side as well.</summary>
    private void JumpOffTheWall()
    {
        CurrentState = state.Air;
        force = Placement.Forward * -10f + Vec.Up * jumpHeight / 2f;
        isJumping = true;
        gravity = jumpHeight * 0.5f;
        jumpCooldown = Time.Now + 1f;
        int name = HeroAnimation.Air.CrawlOffHash;
        if (runInput)
        {
            float axisX = anim?.GetFloat(HeroAnimation.Param.AxisXHash) ?? 0f;
            if (axisX > 0.5f)
            {
                force += Placement.Right * 20f;
                name = HeroAnimation.Air.CrawlOffLHash;
            }
            else if (axisX < -0.5f)
            {
                force += Placement.Right * -20f;
                name = HeroAnimation.Air.CrawlOffRHash;
            }
        }
        _sounds?.WebSwingEndSounds(1);
        anim?.Play(name);
    }
}
