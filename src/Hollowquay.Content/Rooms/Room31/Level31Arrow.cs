using System.Text.Json.Serialization;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The arrows of room 31's buttons. Their names, lower-cased, name the buttons' pictures (btn_left.svg …) and are
/// how the layout file writes the route.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter<Level31Arrow>))]
public enum Level31Arrow { Left = 0, Up = 1, Right = 2 }
