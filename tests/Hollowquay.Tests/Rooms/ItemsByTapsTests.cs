namespace Hollowquay.Tests.Rooms;

/// <summary>
/// Every room whose items go from the bar onto a target, solved again with each item tapped in the bar and then
/// tapped on its target instead of dragged there, out through the door.
/// </summary>
public class ItemsByTapsTests
{
    static readonly Dictionary<string, Action> Walkthroughs = new()
    {
        ["Room02"] = () => new Room02Tests().The_heavy_ball_freed_from_its_cage_and_laid_on_the_button_opens_the_door(),
        ["Room05"] = () => new Room05Tests().Shaking_drops_every_dish_and_the_key_in_the_last_shards_opens_the_door(),
        ["Room07"] = () => new Room07Tests().Pull_in_the_cupboard_unlock_its_small_door_slide_it_up_and_take_the_key(),
        ["Room10"] = () => new Room10Tests().Tilting_right_rolls_the_ball_off_its_shelf_and_its_key_opens_the_door(),
        ["Room11"] = () => new Room11Tests().The_first_picture_hides_the_key_and_the_third_the_lock(),
        ["Room30"] = () => new Room30Tests().The_lid_shows_each_key_in_turn_and_the_three_keys_open_the_locks(),
        ["Room40"] = () => new Room40Tests().In_green_light_the_lamp_comes_down_with_the_key_for_the_door(),
        ["Room47"] = () => new Room47Tests().Holding_the_top_drum_and_turning_the_bottom_one_gives_a_crank_the_crank_parts_the_drums_and_the_key_opens_the_door(),
    };

    public static TheoryData<string> Rooms => new(Walkthroughs.Keys);

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_walkthrough_passes_with_every_item_tapped_then_tapped_on_its_target(string room)
    {
        using var _ = Walk.ItemsByTaps();
        Walkthroughs[room]();
    }
}
