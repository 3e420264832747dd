"""The rooms' layout files, shared with the game: src/Hollowquay.Content/Rooms/RoomNN/layout.json.

Numbers in them are world units (150 px per unit), y up, as the room's builder uses them. An art generator reads
the same file, so a position on a picture and the object the game puts there come from one number.
"""
import json
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))


def path(room):
    """room: a number (16 -> Room16, 5 -> Room05) or a folder name such as "Template"."""
    folder = room if isinstance(room, str) else "Room%02d" % room
    return os.path.join(ROOT, "src", "Hollowquay.Content", "Rooms", folder, "layout.json")


def load(room):
    """The layout as plain data. Lines starting with // are comments, as the game's reader allows."""
    with open(path(room), encoding="utf-8") as f:
        text = "".join(line for line in f if not line.lstrip().startswith("//"))
    return json.loads(text)
