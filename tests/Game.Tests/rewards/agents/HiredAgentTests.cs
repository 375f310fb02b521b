/*
 * Covers a hired special agent from the purchase to the street, and the face pictures the agents
 * are shown with. The first test builds the ticket window by hand on top of a raid world, buys an
 * agent and follows the thief that appears near the truck. The second compares the pictures pair
 * by pair and checks that crew numbers out of range wrap around.
 */
using Vondrak.Game.Tests.Raid;

namespace Vondrak.Game.Tests.Rewards;

public class HiredAgentTests
{
    [Fact]
    public void A_hired_agent_steps_out_of_the_truck_with_its_multipliers_and_its_face()
    {
        using var w = RaidWorld.Create(new[] { 12, 10, 10 }, houseLevel: 0, robCount: 1, crew: 0, prepare: () => GameMaster.gems = 500);
        w.Frame();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var window = SpecialAgentLayout.Build(canvas.Transform, () => { }, new List<Button>());
        window.StartTickets();
        w.RunSeconds(1.5f);

        // The fifth face wears a beanie, a red pompom and square glasses.
        var ticket = window.tickets[2];
        ticket.sa.crewNumber = 5;
        var agent = ticket.sa;
        ticket.BuySpecial();
        // Buying does not put the agent on the street at once; the thief is looked for only after
        // another second of play.
        Assert.Empty(w.Game.specialThiefs);

        w.RunSeconds(1.0f);
        var thief = Assert.Single(w.Game.specialThiefs);
        var at = thief.Transform.Position;
        var truck = w.Stage.CarPosition.Transform.Position;
        Assert.True(Vector3.Distance(at, truck) < 1.5f, $"the agent appeared at {at}, the truck's door is at {truck}");
        var am = thief.GetComponent<AgentMovement>()!;
        // The thief must carry the multipliers of the agent on the ticket. Note that the two types
        // spell the strength field differently.
        Assert.Equal((agent.speedMultiplier, agent.strenthMultiplier, agent.earningMultiplier), (am.speedMultiplier, am.strengthMultiplier, am.earningMultiplier));

        var face = AgentFaces.For(5);
        var head = thief.Transform.FindDeep("Head")!;
        Assert.Equal(face.Skin, head.GameObject.GetComponent<ShapeRenderer>()!.Color);
        Assert.Equal(face.Hair, head.Find("Cap")!.GameObject.GetComponent<ShapeRenderer>()!.Color);
        var dress = head.Find(AgentFaceModel.DressNode)!;
        Assert.Contains(dress.Children, c => c.GameObject.Name == "Lens");
        Assert.Contains(dress.Children, c => c.GameObject.Name == "Pompom");

        w.RunSeconds(3f);
        // Uses the same 1.5 radius that counted as being at the door above, so the agent has to
        // cross it within 3 s.
        Assert.True(Vector3.Distance(thief.Transform.Position, truck) > 1.5f, "the agent never left the truck");
    }

    [Fact]
    public void Every_face_has_a_picture_of_its_own()
    {
        Assert.True(SpecialHeads.Count >= 12);
        var pictures = Enumerable.Range(0, SpecialHeads.Count).Select(SpecialHeads.Picture).ToList();
        for (int i = 0; i < pictures.Count; i++)
        for (int j = i + 1; j < pictures.Count; j++)
        {
            // Pictures of different faces differ over a good part of the head, not in a few stray pixels.
            int differing = 0;
            var a = pictures[i].Rgba;
            var b = pictures[j].Rgba;
            // Steps one pixel of four bytes at a time and leaves out the fourth. A pixel counts as
            // different when its three colour differences add up to more than 60.
            for (int p = 0; p < a.Length; p += 4)
                if (Math.Abs(a[p] - b[p]) + Math.Abs(a[p + 1] - b[p + 1]) + Math.Abs(a[p + 2] - b[p + 2]) > 60) differing++;
            // Length / 4 is the number of pixels and / 20 takes five percent of it: a picture of
            // 64 by 64 has 4096 pixels and needs more than 204 different ones.
            Assert.True(differing > a.Length / 4 / 20, $"faces {i} and {j} differ in only {differing} pixels");
        }
        // A crew number out of range (a damaged save) still shows a face.
        Assert.Same(SpecialHeads.Picture(1), SpecialHeads.Picture(1 + SpecialHeads.Count));
        // Negative numbers wrap from the end, so -1 gives the last picture.
        Assert.Same(SpecialHeads.Picture(SpecialHeads.Count - 1), SpecialHeads.Picture(-1));
    }
}
