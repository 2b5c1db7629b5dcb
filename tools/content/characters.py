"""The courtroom's people: eight lawyers and nine justices, all invented.

This one table feeds two tools:
- build_pack.py writes each character's template record (name, voice gender, lawyer order, bench seat, where each
  part lies on its picture sheet), the catalog entries of the templates and sheets, and the justices' speech-bubble
  headers ("UI/Label/" + name) in both languages;
- tools/art/draw_characters.py draws each character's sheet (SVG source and rendered PNG) from its looks.

Lawyer names carry the build ("Narrow" or "Wide"); the game groups lawyers by these names: Narrow01, Narrow04,
Wide02 and Wide03 are the junior group, the other four the senior group, and a player's lawyer from one group
always faces one from the other. Justices sit at one of the four bench seats; every preset of the match scene
names one justice per seat.
"""

import json
import os

# The picture sheet of one character. Parts are drawn in the character's frame (pixels, y down): the body and the
# arms of the eleven poses may fill the whole frame; the head and the five faces share the head box, which the pose
# animations tilt about the neck. The art script trims each part to what it draws (the head and its faces to one
# common box) and packs the parts onto the sheet; it writes where each part went to SHEET_LAYOUTS, which the pack
# builder reads.
FRAME = (380, 500)
HEAD_BOX = (70, 0, 240, 260)  # x, y, width, height within the frame
NECK = (200, 222)  # the point the head tilts about, in frame pixels
POSE_NAMES = ["NEUTRAL_LDown_RDown", "NEUTRAL_LPodium_RPodium", "NEUTRAL_LHip_RDown", "GESTURE_LOpen_RPodium",
              "GESTURE_LPodium_ROpen", "GESTURE_LOpen_ROpen", "GESTURE_LPoint_RDown", "GESTURE_LDown_RPoint",
              "THINKING_LChin_RDown", "EMPHATIC_LFist_RPodium", "SURPRISED_LUp_RUp"]
EXPRESSION_NAMES = ["Neutral", "Happy", "Shock", "Angry", "Serious"]
HEAD_PARTS = ["Head"] + EXPRESSION_NAMES
SHEET_LAYOUTS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "art", "sheet_layouts.json")


def part_boxes():
    """[(part name, frame x, frame y, width, height)]: the box of the frame each part may draw in, in sheet order."""
    width, height = FRAME
    boxes = [(name, 0, 0, width, height) for name in ["Body"] + POSE_NAMES]
    head_x, head_y, head_w, head_h = HEAD_BOX
    boxes += [(name, head_x, head_y, head_w, head_h) for name in HEAD_PARTS]
    return boxes


def sheet_layout(name):
    """The packed sheet of a character: (sheet width, sheet height, [(part, x, y, w, h, frame x, frame y)])."""
    with open(SHEET_LAYOUTS, encoding="utf-8") as handle:
        layout = json.load(handle)[name]
    return layout["width"], layout["height"], [tuple(p) for p in layout["parts"]]


SUITS = {
    "teal": "#2f7a83", "charcoal": "#3e4450", "plum": "#6a3d6e", "silver": "#8a93a0", "brown": "#6b4a32",
    "navy": "#27385e", "slate": "#4a6a94", "camel": "#b08a5a",
}
ROBE = "#22252f"

# Lawyers: name, voice gender, order in the lawyer list, and looks. Looks: skin, hair style and colour, suit, the
# neck wear (tie colour, "blouse", "scarf:<colour>" or "pearls"), and extras (glasses, beard, moustache, lines).
LAWYERS = [
    {"name": "LawyerNarrow01", "gender": "Female", "order": 0, "build": "narrow", "skin": "#c98e66",
     "hair": "ponytail", "hair_colour": "#1e1a1a", "suit": SUITS["teal"], "neck": "blouse", "extras": []},
    {"name": "LawyerNarrow02", "gender": "Male", "order": 1, "build": "narrow", "skin": "#f2d0b5",
     "hair": "short", "hair_colour": "#a3a3a3", "suit": SUITS["charcoal"], "neck": "tie:#233a66",
     "extras": ["glasses", "lines"]},
    {"name": "LawyerNarrow03", "gender": "Female", "order": 2, "build": "narrow", "skin": "#5e3b28",
     "hair": "afro", "hair_colour": "#bdb8b2", "suit": SUITS["plum"], "neck": "pearls", "extras": ["lines"]},
    {"name": "LawyerNarrow04", "gender": "Male", "order": 3, "build": "narrow", "skin": "#b07a50",
     "hair": "curly", "hair_colour": "#1e1a1a", "suit": SUITS["silver"], "neck": "tie:#2f7a83", "extras": []},
    {"name": "LawyerWide01", "gender": "Male", "order": 4, "build": "wide", "skin": "#8a5a3c",
     "hair": "bald", "hair_colour": "#c8c4bc", "suit": SUITS["brown"], "neck": "tie:#c9a03a",
     "extras": ["beard", "lines"]},
    {"name": "LawyerWide02", "gender": "Female", "order": 5, "build": "wide", "skin": "#f2d0b5",
     "hair": "bob", "hair_colour": "#a0462a", "suit": SUITS["navy"], "neck": "blouse", "extras": []},
    {"name": "LawyerWide03", "gender": "Male", "order": 6, "build": "wide", "skin": "#e2bb94",
     "hair": "side_part", "hair_colour": "#141214", "suit": SUITS["slate"], "neck": "tie:#6a3d6e", "extras": []},
    {"name": "LawyerWide04", "gender": "Female", "order": 7, "build": "wide", "skin": "#a8704a",
     "hair": "bun", "hair_colour": "#3b2a20", "suit": SUITS["camel"], "neck": "scarf:#2f7a83",
     "extras": ["glasses", "streak", "lines"]},
]

# Justices: name, seat, voice gender, looks, and the speech-bubble header in both languages.
JUSTICES = [
    {"name": "Ardmore", "seat": "chiefJustice", "gender": "Male", "skin": "#6b4530", "hair": "short",
     "hair_colour": "#e2e0da", "extras": ["moustache", "lines"],
     "label": ("Chief Justice Ardmore", "Ardmore, presidente de la Corte")},
    {"name": "Calloway", "seat": "chiefJustice", "gender": "Female", "skin": "#f0cbb0", "hair": "bob",
     "hair_colour": "#a8a8a8", "extras": ["glasses", "lines"],
     "label": ("Chief Justice Calloway", "Calloway, presidenta de la Corte")},
    {"name": "Ferreira", "seat": "chiefJustice", "gender": "Male", "skin": "#c08a60", "hair": "bald",
     "hair_colour": "#3b2a20", "extras": ["beard"],
     "label": ("Chief Justice Ferreira", "Ferreira, presidente de la Corte")},
    {"name": "Lindqvist", "seat": "justiceF1", "gender": "Female", "skin": "#f5d7c0", "hair": "bun",
     "hair_colour": "#d9b46a", "extras": [],
     "label": ("Justice Lindqvist", "Magistrada Lindqvist")},
    {"name": "Nakashima", "seat": "justiceF1", "gender": "Female", "skin": "#eac7a2", "hair": "long",
     "hair_colour": "#1a1718", "extras": [],
     "label": ("Justice Nakashima", "Magistrada Nakashima")},
    {"name": "Oyelaran", "seat": "justiceF2", "gender": "Female", "skin": "#7a4a30", "hair": "afro",
     "hair_colour": "#1e1a1a", "extras": ["glasses"],
     "label": ("Justice Oyelaran", "Magistrada Oyelaran")},
    {"name": "Brannagh", "seat": "justiceF2", "gender": "Female", "skin": "#f2d0b5", "hair": "curly",
     "hair_colour": "#b5532f", "extras": [],
     "label": ("Justice Brannagh", "Magistrada Brannagh")},
    {"name": "Castellanos", "seat": "justiceM1", "gender": "Male", "skin": "#b98a60", "hair": "short",
     "hair_colour": "#4a4542", "extras": ["moustache"],
     "label": ("Justice Castellanos", "Magistrado Castellanos")},
    {"name": "Whitfield", "seat": "justiceM1", "gender": "Male", "skin": "#e8c0a0", "hair": "side_part",
     "hair_colour": "#6b4428", "extras": ["glasses", "lines"],
     "label": ("Justice Whitfield", "Magistrado Whitfield")},
]

for justice in JUSTICES:
    justice["build"] = "wide"
    justice["suit"] = ROBE
    justice["neck"] = "jabot" if justice["seat"] == "chiefJustice" else "collar"
    justice["robe"] = True


def folder_of(character):
    return "justices" if character in JUSTICES else "lawyers"


def template_address(character):
    """The address the game loads a template by: "Justice/" + name + ".prefab", or "Lawyers/" + name + ".prefab"."""
    return ("Justice/" if character in JUSTICES else "Lawyers/") + character["name"] + ".prefab"


def sheet_address(character):
    return "CharacterSheets/" + character["name"] + ".png"


def sheet_file(character):
    return f"characters/{folder_of(character)}/{character['name']}.png"


def everyone():
    return LAWYERS + JUSTICES
