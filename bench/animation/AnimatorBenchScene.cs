using Trifecta.Platform.Hosting;

namespace Trifecta.Bench.Animation;

/// <summary>
/// A headless scene of <paramref name="count"/> humanoid rigs (bones only) sharing one controller: a blend
/// of idle, walk and run by "speed", each rig at its own speed; every other rig also reaches with both hands.
/// </summary>
public static class AnimatorBenchScene
{
    public static HeadlessHost Create(int count = 20)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Rigs", s =>
        {
            var figure = new HumanoidFigure();
            var c = new AnimatorController("movers");
            c.AddFloat("speed");
            c.AddState("move", BlendTree.OneD("speed",
                (0f, GaitClips.Idle(figure)), (1.4f, GaitClips.Walk(figure)), (3.8f, GaitClips.Run(figure))));
            for (int i = 0; i < count; i++)
            {
                var o = s.CreateObject("Rig" + i);
                o.Transform.Position = new Vector3(i * 1.5f, 0, 0);
                var rig = HumanoidRig.Build(o, figure);
                rig.Animator.Controller = c;
                rig.Animator.SetFloat("speed", i * 3.8f / count);
                if (i % 2 == 0) continue;
                var goal = o.Transform.Position + new Vector3(0, 1.6f, 0.5f);
                rig.Animator.SetReachGoal(Hand.Left, goal);
                rig.Animator.SetReachGoal(Hand.Right, goal);
                rig.Animator.SetReachWeight(Hand.Left, 0.8f);
                rig.Animator.SetReachWeight(Hand.Right, 0.8f);
            }
        });
        host.Load("Rigs");
        host.Step(30);
        return host;
    }
}
