using Raylib_cs;

namespace Brumbly.Desktop.Tests.Window;

public sealed class ArcadeWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brumbly-arcade-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void The_arcade_drive_shows_sky_road_car_and_its_two_buttons()
    {
        var shot = Path.Combine(_dir, "arcade.png");
        var (code, _, errors) = GameProcess.Run(TimeSpan.FromSeconds(90), null,
            "--scene", "1", "--quit-after", "1", "--capture", shot, "--settings", Path.Combine(_dir, "settings.json"), "--seed", "1");
        Assert.True(code == 0, $"exit {code}: {errors}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // Fractions of the frame, from the top-left: sky above, the red car in the middle of the
            // road below the centre, grey road under it, the green Go button bottom right and the
            // orange Reverse button bottom left.
            Color At(float x, float y) => Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));
            var sky = At(0.5f, 0.05f);
            Assert.True(sky.B > 200 && sky.B > sky.R + 30, $"sky {sky}");
            var car = At(0.5f, 0.66f);
            Assert.True(car.R > 180 && car.R > car.G + 80, $"car {car}");
            var road = At(0.5f, 0.9f);
            Assert.True(Math.Abs(road.R - road.G) < 25 && road.B >= road.R && road.R > 100, $"road {road}");
            var go = At(0.93f, 0.78f);
            Assert.True(go.G > go.R + 40 && go.G > go.B + 40, $"go button {go}");
            var reverse = At(0.055f, 0.84f);
            Assert.True(reverse.R > 200 && reverse.G > 90 && reverse.B < 100, $"reverse button {reverse}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
