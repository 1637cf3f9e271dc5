/*
 * Plays a journey from the tap on a country to the landing, and the ways it can stop short. A test
 * puts the camera over a country, taps it, reads the question, answers with a panel button and
 * lets frames run until the plane is idle or the level scene opens. LookAt must come before the
 * tap, because a map pixel is turned into a screen point through the camera as it then stands.
 * Where a trip is refused or withdrawn, the tests also check that pause, message and random button
 * are back to their free state.
 */
using System.Numerics;
using Quorvalis.Records;
using Quorvalis.Scenes;

namespace Quorvalis.Tests.World;

[Collection("Host")]
public sealed class TravelTests
{
    private const string Question = "Are you sure you want to travel to ";

    /// <summary>
    /// The limit of e, about 2.718 pixels, holds for each axis on its own: (2, 2) is 2.83 pixels
    /// long and still counts as a tap, while 3 pixels along one axis makes it a drag.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, -2, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(-3, 1, false)]
    public void A_press_that_moves_under_e_pixels_asks_the_travel_question_with_the_flag(int dx, int dy, bool asks)
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        Vector2 press = world.ScreenOfMapPixel(WorldFixture.Center("FR"));

        world.Host.Drag(press, press + new Vector2(dx, dy), frames: 1);

        Assert.Equal(asks, world.PanelState == PanelAnimations.Shown);
        if (asks)
        {
            Assert.Equal(Question + "Francia?", world.MessageText);
            Assert.True(world.Shown("FlagImage"));
            Assert.True(world.Shown("YesButton") && world.Shown("NoButton") && world.Shown("CloseButton"));
            Assert.False(world.Shown("OkButton"));
            Assert.Equal(Constants.MESSAGES.CONFIRM_COUNTRY, world.Game.MessageShowed);
            Assert.Equal("FR", world.Game.NewCountryCodeSelected);
            Assert.True(world.Game.WorldPaused);
        }
    }

    /// <summary>
    /// At (138, 85) Switzerland's centre is 7 pixels away and France's 18.7, yet France wins
    /// because the point lies in its box. At (62, 140) Spain wins the same way over Portugal's
    /// nearer centre. The points (143, 100) and (58, 140) lie in no box, so distance decides: 15.1
    /// against 30.5 for Switzerland, 13 against 22.6 for Portugal.
    /// </summary>
    [Theory]
    [InlineData(138, 85, "Francia")]
    [InlineData(145, 85, "Suiza")]
    [InlineData(143, 100, "Suiza")]
    [InlineData(62, 140, "España")]
    [InlineData(58, 140, "Portugal")]
    public void Where_tap_circles_overlap_the_country_whose_outline_holds_the_point_wins_else_the_nearest_centre(int x, int y, string name)
    {
        using var world = new WorldFixture(current: "FR", progress: p => p.CountriesPlayedInfo = [p.ActualCountryInfo]);
        world.LookAtPixel(new Vector2(x, y));

        world.TapMapPixel(new Vector2(x, y));

        Assert.Equal(Question + name + "?", world.MessageText);
    }

    [Fact]
    public void A_finished_country_asks_nothing_and_writes_its_console_line_an_unplayed_one_writes_none()
    {
        using var world = new WorldFixture(current: "ES", progress: p => p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt("FR", 11)]);
        world.LookAt("FR");

        world.TapCountry("FR");

        Assert.NotEqual(PanelAnimations.Shown, world.PanelState);
        Assert.False(world.Game.WorldPaused);
        // The figures are the level reached and the number of levels: 11 is past 10, which is what
        // makes France finished.
        Assert.Contains("Condition: Country: FR (11 - 10)", world.LogLines());

        world.LookAt("PT");
        world.TapCountry("PT");
        Assert.Equal(Question + "Portugal?", world.MessageText);
        Assert.DoesNotContain(world.LogLines(), line => line.Contains("Country: PT", StringComparison.Ordinal));
    }

    [Fact]
    public void No_then_another_country_then_Yes_flies_once_to_it_with_one_click_and_one_plane_sound()
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        world.TapCountry("FR");
        // France is refused first so that a leftover of that choice would show, as a flight to the
        // wrong place or a second plane sound.
        world.Tap("NoButton");
        Assert.False(world.Game.WorldPaused);
        Assert.Equal(Constants.MESSAGES.EMPTY, world.Game.MessageShowed);
        world.Host.RunFrames(20);

        world.LookAt("CH");
        world.TapCountry("CH");
        Assert.Equal(Question + "Suiza?", world.MessageText);
        // Earlier taps have clicked too, so only the difference across the Yes tap is compared.
        // The plane sound needs no such base, as nothing has flown yet.
        int clicks = world.Count("clicked");
        world.Tap("YesButton");

        Assert.Equal(clicks + 1, world.Count("clicked"));
        Assert.Equal(1, world.Count("airplane"));
        Assert.Equal(Constants.PLANE.MOVING, world.Plane.GetStatus());
        Assert.Equal("CH_Plane_Object", world.Plane.Destination!.GameObject.Name);
        Assert.Equal(Quorvalis.World.World.zoomOutMax, world.Camera.OrthographicSize);
        Assert.False(world.Game.WorldPaused);

        // The camera follows the plane (a frame behind it), and the landing opens Switzerland's first level.
        world.Host.RunFrames(30);
        // The tolerance is two frames of flight at 60 frames a second, which leaves room for the
        // camera's one-frame lag.
        WorldFixture.AssertNear(world.PlanePosition, world.CameraPosition, world.Plane.Speed / 30);
        Assert.True(world.Host.WaitForScene(world.GameScene, 6));
        Assert.Equal("CH", world.Data.ActualCountryInfo.CountryCode);
        Assert.Equal(1, world.Count("airplane"));
    }

    [Fact]
    public void The_back_key_during_the_flight_withdraws_the_choice_so_the_landing_starts_nothing_and_frees_the_world()
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        world.TapCountry("FR");
        world.Tap("YesButton");

        world.Host.HoldBack(1);
        Assert.Equal(string.Empty, world.Game.NewCountryCodeSelected);
        // The back key clears the chosen code but does not stop the plane, so the test has to wait
        // for the landing to see that it starts nothing.
        Assert.True(world.Host.RunUntil(() => world.Plane.GetStatus() == Constants.PLANE.IDLE, 6));
        world.Host.RunFrames(5);

        Assert.Equal(world.WorldScene, world.ActiveScene);
        Assert.Equal("ES", world.Data.ActualCountryInfo.CountryCode);
        Assert.False(world.Game.WorldPaused);
        Assert.True(world.Game.CanRandom);
        Assert.Equal(Constants.MESSAGES.EMPTY, world.Game.MessageShowed);

        // Free again: another country can be asked about.
        world.LookAt("PT");
        world.TapCountry("PT");
        Assert.Equal(Question + "Portugal?", world.MessageText);
    }

    [Fact]
    public void A_trip_whose_parking_point_is_gone_sets_off_nowhere_and_leaves_the_world_free()
    {
        using var world = new WorldFixture(current: "ES");
        world.LookAt("FR");
        world.TapCountry("FR");
        // The parking point goes after the question is open and before the answer, so the failure
        // comes when the trip has already been accepted and its state has to be undone.
        Engine.Scenes.EngineObject.Destroy(Engine.Scenes.GameObject.Find("FR_Plane_Object"));
        world.Host.RunFrames(1);

        world.Tap("YesButton");
        world.Host.RunFrames(20);

        Assert.Equal(Constants.PLANE.IDLE, world.Plane.GetStatus());
        Assert.False(world.Game.WorldPaused);
        Assert.True(world.Game.CanRandom);
        Assert.Equal(Constants.MESSAGES.EMPTY, world.Game.MessageShowed);
        Assert.Contains("MovePlane: no parking point for FR", world.LogLines());
        world.LookAt("PT");
        world.TapCountry("PT");
        Assert.Equal(Question + "Portugal?", world.MessageText);
    }

    [Fact]
    public void Choosing_the_country_where_the_plane_stands_keeps_its_heading_and_lands_at_once()
    {
        using var world = new WorldFixture(current: "ES");
        world.TapCountry("ES");
        world.Tap("YesButton");

        // No course to turn along (atan of 0/0): the landing comes in the frame of the answer itself.
        Assert.Equal(world.GameScene, world.ActiveScene);
        Assert.Equal("ES", world.Data.ActualCountryInfo.CountryCode);
    }

    /// <summary>
    /// A playedAt of 0 means the country gets no record, so the landing has to create one at level
    /// 1. Switzerland has a record at level 3 and carries on from there.
    /// </summary>
    [Theory]
    [InlineData("PT", 0, 1)]
    [InlineData("CH", 3, 3)]
    public void Landing_starts_the_country_a_new_one_at_its_first_level_one_played_before_where_it_was(string code, int playedAt, int startsAt)
    {
        using var world = new WorldFixture(current: "ES", progress: p =>
        {
            if (playedAt > 0)
            {
                p.CountriesPlayedInfo = [p.ActualCountryInfo, WorldFixture.PlayedAt(code, playedAt)];
            }
        });
        world.LookAt(code);
        world.TapCountry(code);
        world.Tap("YesButton");

        Assert.True(world.Host.WaitForScene(world.GameScene, 6));
        Assert.Equal(code, world.Data.ActualCountryInfo.CountryCode);
        Assert.Equal(startsAt, world.Data.ActualCountryInfo.ActualLevel);
        // Exactly one record may exist after landing: a new country is added, and one played
        // before must not be added again.
        Assert.Single(world.Data.CountriesPlayedInfo, c => c.CountryCode == code);
        Assert.Equal(150, world.Data.RemainingTime);
        Assert.Equal(3, world.Data.NormalModeLifes);
    }

    [Fact]
    public void Landing_without_a_life_opens_nothing_says_why_and_the_world_stays_usable()
    {
        using var world = new WorldFixture(current: "ES", progress: p => (p.Lifes, p.LifeCooldown) = (0, 600));
        world.LookAt("PT");
        world.TapCountry("PT");
        world.Tap("YesButton");
        // The wait also ends if a level opens, so that such a mistake is reported by the scene
        // check below and not as a timeout.
        Assert.True(world.Host.RunUntil(() => world.ActiveScene != world.WorldScene || world.Plane.GetStatus() == Constants.PLANE.IDLE, 6));
        world.Host.RunFrames(20);

        Assert.Equal(world.WorldScene, world.ActiveScene);
        Assert.Equal("ES", world.Data.ActualCountryInfo.CountryCode);
        // The reason appears in the same panel as the travel question, and the world is paused no
        // longer once OK has closed it.
        Assert.Equal(Quorvalis.World.World.NoLivesMessage, world.MessageText);
        Assert.Equal(PanelAnimations.Shown, world.PanelState);

        world.Tap("OkButton");
        Assert.False(world.Game.WorldPaused);
        Assert.Equal(Constants.MESSAGES.EMPTY, world.Game.MessageShowed);
    }
}
