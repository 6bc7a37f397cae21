using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class TimePickerTests : ChallengeTestBase
{
    private NotifyDialog OpenDialog()
    {
        var dialog = Open(eUIClassName.NotifySetDialog).GetComponent<NotifyDialog>()!;
        Host.Step(2);
        return dialog;
    }

    private static TimePicker Wheel(NotifyDialog dialog, TimePicker.ItemType type) => dialog.m_pickers.Single(p => p.itemType == type);

    private static string Middle(TimePicker wheel) => wheel.textList[wheel.itemNum / 2].Text;

    /// <summary>Drags a wheel by a number of item heights (positive: up) and lets it settle.</summary>
    private void Drag(TimePicker wheel, float items)
    {
        Host.DragElement(wheel.GameObject.GetComponent<RectTransform>()!, new Vector2(0, items * wheel.itemHeight + MathF.Sign(items) * 4), frames: 12);
        Host.StepSeconds(0.2f);
    }

    [Theory]
    [InlineData(7, 0, 1, "7", "00", "PM")]
    [InlineData(0, 0, 0, "12", "00", "AM")]
    [InlineData(13, -1, 3, "1", "59", "PM")]
    [InlineData(-11, 61, -2, "1", "01", "AM")]
    public void Each_wheel_centres_the_stored_value_taken_round_the_wheel(int hour, int minute, int noon, string hourText, string minuteText, string noonText)
    {
        Host.Store.SetInt(PlayerStorageMgr.CHALLENGE_HOUR, hour);
        Host.Store.SetInt(PlayerStorageMgr.CHALLENGE_MINUTE, minute);
        Host.Store.SetInt(PlayerStorageMgr.CHALLENGE_NOON, noon);

        var dialog = OpenDialog();

        Assert.Equal((hourText, minuteText, noonText), (Middle(Wheel(dialog, TimePicker.ItemType.Hour)), Middle(Wheel(dialog, TimePicker.ItemType.Minute)), Middle(Wheel(dialog, TimePicker.ItemType.Noon))));
        Assert.Equal((12, 60, 2), (Wheel(dialog, TimePicker.ItemType.Hour).itemNum, Wheel(dialog, TimePicker.ItemType.Minute).itemNum, Wheel(dialog, TimePicker.ItemType.Noon).itemNum));
        Assert.Equal(int.Parse(hourText), TimePicker.hour);
        Assert.Equal(int.Parse(minuteText), TimePicker.minute);
        Assert.Equal(noonText == "PM" ? 1 : 0, TimePicker.noon);
        var middle = Wheel(dialog, TimePicker.ItemType.Minute).textList;
        Assert.Equal(Color.White, middle[30].Color);
        Assert.All(middle.Where((_, i) => i != 30), item => Assert.Equal(TimePicker.FarColor, item.Color));
    }

    [Fact]
    public void Dragging_steps_one_item_per_item_height_and_the_wheels_wrap_round()
    {
        Host.Store.SetInt(PlayerStorageMgr.CHALLENGE_HOUR, 11);
        Host.Store.SetInt(PlayerStorageMgr.CHALLENGE_MINUTE, 58);
        var dialog = OpenDialog();
        var (hours, minutes) = (Wheel(dialog, TimePicker.ItemType.Hour), Wheel(dialog, TimePicker.ItemType.Minute));

        Drag(minutes, 2);
        Assert.Equal("00", Middle(minutes));
        Drag(minutes, -1);
        Assert.Equal("59", Middle(minutes));
        Drag(hours, 2);
        Assert.Equal("1", Middle(hours));
        Drag(hours, -1);
        Assert.Equal("12", Middle(hours));

        Assert.Equal((12, 59), (TimePicker.hour, TimePicker.minute));
        Assert.Equal("12:59 PM", dialog.m_textTime.Text);
    }

    [Fact]
    public void The_am_pm_wheel_turns_only_for_a_drag_of_five_item_heights()
    {
        var dialog = OpenDialog();
        var noon = Wheel(dialog, TimePicker.ItemType.Noon);

        Drag(noon, 4);
        Assert.Equal("PM", Middle(noon));
        Drag(noon, 5);
        Assert.Equal("AM", Middle(noon));
        Assert.Equal(0, TimePicker.noon);
    }

    [Fact]
    public void Closing_without_done_stores_nothing()
    {
        var dialog = OpenDialog();
        Wheel(dialog, TimePicker.ItemType.Hour).Step(3);

        Click(dialog.GameObject, "ButtonClose");

        Assert.False(IsOpen(eUIClassName.NotifySetDialog));
        Assert.Equal(7, Host.Store.GetInt(PlayerStorageMgr.CHALLENGE_HOUR, 0));
    }
}
