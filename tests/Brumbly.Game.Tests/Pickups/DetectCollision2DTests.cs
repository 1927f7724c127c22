/*
 * Checks what a car does on touching an item, by the item's tag. The car is put on the item,
 * stepped, and taken away again, twice over. Handlers on the game's events write down what
 * happened in order, and State tells whether the item is shown, hidden or gone.
 */
using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Physics.Physics2D;
using Brumbly.Game.Events;
using Brumbly.Game.Pickups;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Pickups;

public sealed class DetectCollision2DTests : GameTestBase
{
    private static string State(GameObject item) => !item.IsAlive ? "gone" : item.ActiveSelf ? "shown" : "hidden";

    /// <summary>
    /// Commas part the events of one touch and a bar parts the touches. A touch without events adds
    /// nothing, so a collected item's second touch leaves no trace.
    /// </summary>
    [Theory]
    [InlineData("Star", "collected (shown), effect at item, pop", "gone")]
    [InlineData("Heart", "collected (shown), effect at item, pop", "gone")]
    [InlineData("BlueDiamond", "collected (hidden), effect at item, pop", "hidden")]
    [InlineData("Blockade", "cheer, session ended 0 | cheer, session ended 0", "shown")]
    [InlineData("Untagged", "", "shown")]
    public void The_car_touching_an_item_twice_acts_by_the_items_tag(string tag, string expected, string fate)
    {
        var host = NewHost();
        var away = new Vector3(-3f, 0f, 0f);
        var car = host.CreateObject("car", away);
        // Without gravity or sleep the car stays where the test puts it and keeps being simulated.
        car.AddComponent(new Rigidbody2D { GravityScale = 0f, CanSleep = false });
        car.AddComponent(new CircleCollider2D { Radius = 0.5f });
        car.AddComponent<DetectCollision2D>();
        var item = host.CreateObject("item", new Vector3(1f, 0.5f, 0f));
        item.Tag = tag;
        item.AddComponent(new CircleCollider2D { Radius = 0.4f, IsTrigger = true });

        var events = new List<string>();
        // The state is read as the event fires: a star is still shown then, a diamond already
        // hidden.
        MinigameEvents.OnCollected += () => events.Add($"collected ({State(item)})");
        MinigameEvents.OnSpawnFX += p => events.Add(p == item.Transform.Position ? "effect at item" : $"effect at {p}");
        AudioEvents.OnPop += () => events.Add("pop");
        AudioEvents.OnYay += () => events.Add("cheer");
        MinigameEvents.OnSessionEnded += n => events.Add($"session ended {n}");

        var touches = new List<string>();
        var fates = new List<string>();
        host.StepFrames(2);
        for (int touch = 0; touch < 2; touch++)
        {
            events.Clear();
            // A collected star is destroyed, so its old position is written out rather than read
            // from it.
            car.Transform.Position = item.IsAlive ? item.Transform.Position : new Vector3(1f, 0.5f, 0f);
            host.Step(1 / 60f);
            // Whatever the touch did is settled at the end of its frame.
            fates.Add(State(item));
            // The car rests on the item for three more frames, so an effect repeated during one
            // touch would show up in the list.
            host.StepFrames(3);
            if (events.Count > 0) touches.Add(string.Join(", ", events));
            car.Transform.Position = away;
            host.StepFrames(3);
        }

        Assert.Equal(expected, string.Join(" | ", touches));
        Assert.Equal(new[] { fate, fate }, fates);
    }
}
