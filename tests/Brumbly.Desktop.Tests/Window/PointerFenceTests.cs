/*
 * Pushes the X pointer hard against a raised fence, first towards the bottom right and then
 * towards the top left, and takes the fence down to see that the pointer can leave.
 */
using Brumbly.Desktop.Platform;

namespace Brumbly.Desktop.Tests.Window;

[Collection(SharedDesktop.Name)]
public sealed class PointerFenceTests
{
    [WindowFact]
    public void The_fence_keeps_a_moving_pointer_inside_its_rectangle_and_lets_it_go_when_down()
    {
        using var desktop = FakeDesktop.TryOpen();
        using var fence = X11PointerFence.TryOpen();
        if (desktop == null || fence == null) return;
        desktop.MovePointerTo(300, 300);
        fence.Around(200, 200, 400, 300);
        Assert.True(fence.Up);
        for (int i = 0; i < 10; i++) desktop.MovePointerBy(120, 90);
        var (x, y) = desktop.PointerAt();
        // The rectangle is left, top, width and height, so the last column inside is 200 + 400 - 1
        // = 599 and the last row 200 + 300 - 1 = 499.
        Assert.InRange(x, 200, 599);
        Assert.InRange(y, 200, 499);
        for (int i = 0; i < 10; i++) desktop.MovePointerBy(-150, -100);
        (x, y) = desktop.PointerAt();
        Assert.Equal((200, 200), (x, y));

        fence.Down();
        for (int i = 0; i < 5; i++) desktop.MovePointerBy(200, 100);
        (x, y) = desktop.PointerAt();
        Assert.True(x > 600 && y > 500, $"the pointer stayed fenced at {x}, {y}");
    }
}
