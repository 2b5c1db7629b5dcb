#!/usr/bin/python3
"""Draws the avatar parts and colour choices: one picture sheet and its database record.

    /usr/bin/python3 tools/art/draw_avatars.py   # writes content/avatars/Avatars.png and content/avatars/BobbleDb.json

Needs Python's imaging library and numpy (Debian packages python3-pil and python3-numpy). The sheet and the record
are committed, so neither the game nor CI needs this script; tools/content/build_pack.py lists them in the catalog.

The parts are drawn in grey levels, not in colour: the game colours each avatar through a palette row, where a
pixel's grey level picks the row's column. So every surface is painted in the grey band of the colour it takes:

    0-2 black (eyes, outlines of the eyes)        106-155 hair colour (hair, brows)
    3-55 outfit colour 1 (jacket, sweater, dress)  156-205 accessory colour (glasses, earrings)
    56-105 skin tone                               206-252 outfit colour 2 (shirt, trousers, tie, shoes)
    253-255 white (eye whites, teeth)

Within a band a surface has three tones (shade, base, light) and a thin outline in the band's darkest tone, in the
board's flat style. Edges are antialiased in the alpha channel only; inside a part the grey levels stay crisp, so no
pixel between two surfaces falls into a third band.

Layout, in units of 60 pixels, y up: the avatar stands on the origin with its hip at 1.15; the legs hang from the
hip, the torso stands on it, the big head sits on the neck and the face, hair and accessories on the head.
"""

import json
import os

import numpy as np
from PIL import Image, ImageDraw

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "content", "avatars")
PPU = 60
SS = 4  # samples per pixel along each axis

# grey bands: (shade, base, light, outline) of each colour choice
BANDS = {
    "outfit1": (14, 30, 46, 5),
    "skin": (66, 82, 98, 58),
    "hair": (116, 132, 148, 108),
    "accessory": (166, 182, 198, 158),
    "outfit2": (214, 228, 244, 208),
}
BLACK = 0
WHITE = 255


class Canvas:
    """One sprite: a grey picture and its coverage, drawn at SS times the size; (0, 0) is the pivot, y up, in units."""

    def __init__(self, width, height, pivot):
        self.w, self.h = int(round(width * PPU)), int(round(height * PPU))
        self.pivot = pivot
        self.grey = Image.new("L", (self.w * SS, self.h * SS), 0)
        self.mask = Image.new("L", (self.w * SS, self.h * SS), 0)
        self.g = ImageDraw.Draw(self.grey)
        self.m = ImageDraw.Draw(self.mask)

    def p(self, x, y):
        return ((x * PPU + self.pivot[0] * self.w) * SS, (((1 - self.pivot[1]) * self.h) - y * PPU) * SS)

    def box(self, x0, y0, x1, y1):
        (a, b), (c, d) = self.p(x0, y1), self.p(x1, y0)
        return [min(a, c), min(b, d), max(a, c), max(b, d)]

    def _both(self, fn, value, *args, **kw):
        fn(self.g)(*args, fill=value, **kw)
        fn(self.m)(*args, fill=255, **kw)

    def ellipse(self, x0, y0, x1, y1, value, outline=None):
        if outline is not None:
            self._both(lambda d: d.ellipse, outline, self.box(x0 - 0.04, y0 - 0.04, x1 + 0.04, y1 + 0.04))
        self._both(lambda d: d.ellipse, value, self.box(x0, y0, x1, y1))

    def rect(self, x0, y0, x1, y1, value, radius=0.0, outline=None):
        if outline is not None:
            self._both(lambda d: d.rounded_rectangle, outline, self.box(x0 - 0.04, y0 - 0.04, x1 + 0.04, y1 + 0.04),
                       radius=int((radius + 0.04) * PPU * SS))
        self._both(lambda d: d.rounded_rectangle, value, self.box(x0, y0, x1, y1), radius=int(radius * PPU * SS))

    def poly(self, points, value):
        self._both(lambda d: d.polygon, value, [self.p(x, y) for x, y in points])

    def line(self, points, value, width):
        self._both(lambda d: d.line, value, [self.p(x, y) for x, y in points], width=int(width * PPU * SS), joint="curve")

    def erase(self, x0, y0, x1, y1):
        self.m.ellipse(self.box(x0, y0, x1, y1), fill=0)

    def render(self):
        """RGBA pixels: the grey of the first covered sample nearest the pixel's middle, alpha the coverage."""
        grey = np.asarray(self.grey, dtype=np.uint8).reshape(self.h, SS, self.w, SS).transpose(0, 2, 1, 3).reshape(self.h, self.w, SS * SS)
        mask = np.asarray(self.mask, dtype=np.uint8).reshape(self.h, SS, self.w, SS).transpose(0, 2, 1, 3).reshape(self.h, self.w, SS * SS)
        centre = (SS - 1) / 2
        order = sorted(range(SS * SS), key=lambda i: ((i // SS) - centre) ** 2 + ((i % SS) - centre) ** 2)
        grey, mask = grey[:, :, order], mask[:, :, order]
        first = np.argmax(mask > 0, axis=2)
        value = np.take_along_axis(grey, first[:, :, None], axis=2)[:, :, 0]
        alpha = (mask.astype(np.float32).mean(axis=2)).round().astype(np.uint8)
        rgba = np.stack([value, value, value, alpha], axis=2)
        return Image.fromarray(rgba, "RGBA")


SPRITES = {}


def sprite(name, canvas):
    SPRITES[name] = (canvas.render(), canvas.pivot)
    return name


# ---- heads -------------------------------------------------------------------------------------------------------
S = BANDS["skin"]
HEADS = {"Head_Round": (2.3, 2.4), "Head_Oval": (2.05, 2.6), "Head_Square": (2.35, 2.35)}


def draw_head(name, w, h, back):
    c = Canvas(3.0, 3.2, (0.5, 0.08))
    c.rect(-0.32, -0.25, 0.32, 0.5, S[0], radius=0.12)  # neck, in shade
    c.ellipse(-w / 2 - 0.18, h * 0.36, -w / 2 + 0.2, h * 0.62, S[1], outline=S[3])  # ears
    c.ellipse(w / 2 - 0.2, h * 0.36, w / 2 + 0.18, h * 0.62, S[1], outline=S[3])
    if name == "Head_Square":
        c.rect(-w / 2, 0.25, w / 2, 0.25 + h, S[1], radius=0.55, outline=S[3])
    else:
        c.ellipse(-w / 2, 0.25, w / 2, 0.25 + h, S[1], outline=S[3])
    if not back:
        c.ellipse(-w / 2 + 0.25, 0.4, -w / 2 + 0.75, 0.85, S[2])  # a soft light on one cheek
    return sprite(name + ("_B" if back else "_F"), c)


# ---- faces -------------------------------------------------------------------------------------------------------
H = BANDS["hair"]


def draw_face(name):
    c = Canvas(1.9, 1.3, (0.5, 0.5))
    for side in (-1, 1):
        x = side * 0.42
        c.ellipse(x - 0.2, -0.05, x + 0.2, 0.27, WHITE, outline=BLACK)
        c.ellipse(x - 0.09, 0.0, x + 0.09, 0.2, BLACK)
        c.ellipse(x - 0.04, 0.12, x + 0.01, 0.17, WHITE)
        brow_y = 0.42 if name != "Face_Calm" else 0.38
        tilt = 0.05 if name == "Face_Grin" else 0.0
        c.line([(x - 0.2 * side, brow_y - tilt), (x + 0.18 * side, brow_y + tilt)], H[0], 0.08)
    c.poly([(0.0, -0.02), (-0.1, -0.22), (0.08, -0.22)], S[0])  # nose
    if name == "Face_Grin":
        c.rect(-0.3, -0.5, 0.3, -0.36, WHITE, radius=0.06, outline=S[3])
    elif name == "Face_Calm":
        c.line([(-0.18, -0.42), (0.18, -0.42)], S[3], 0.06)
    else:
        c.line([(-0.25, -0.36), (-0.12, -0.45), (0.12, -0.45), (0.25, -0.36)], S[3], 0.07)
    if name == "Face_Freckles":
        for fx, fy in ((-0.6, -0.15), (-0.5, -0.25), (-0.68, -0.28), (0.6, -0.15), (0.5, -0.25), (0.68, -0.28)):
            c.ellipse(fx - 0.03, fy - 0.03, fx + 0.03, fy + 0.03, S[0])
    return sprite(name + "_F", c)


FACES = ["Face_Smile", "Face_Calm", "Face_Grin", "Face_Freckles"]

# ---- hair --------------------------------------------------------------------------------------------------------


def draw_hair(name, back):
    c = Canvas(3.2, 3.4, (0.5, 0.5))
    if name == "Hair_Short":
        c.ellipse(-1.22, 0.1, 1.22, 1.35, H[1], outline=H[3])
        if not back:
            c.erase(-0.95, -0.9, 0.95, 0.75)
            c.poly([(-1.0, 0.55), (-0.2, 0.95), (0.9, 0.6), (0.9, 0.95), (-1.0, 0.95)], H[1])
        else:
            c.ellipse(-1.22, -0.6, 1.22, 0.9, H[1], outline=H[3])
    elif name == "Hair_Bob":
        c.rect(-1.35, -0.85, 1.35, 1.4, H[1], radius=1.1, outline=H[3])
        if not back:
            c.erase(-0.92, -1.2, 0.92, 0.8)
            c.poly([(-0.95, 0.75), (0.95, 0.5), (0.95, 0.95), (-0.95, 0.95)], H[1])
        c.line([(-0.6, 1.1), (0.3, 1.25)], H[2], 0.1)
    elif name == "Hair_Long":
        c.rect(-1.4, -1.65, 1.4, 1.42, H[1], radius=1.0, outline=H[3])
        if not back:
            c.erase(-0.9, -1.3, 0.9, 0.85)
            c.poly([(-0.92, 0.8), (0.0, 0.55), (0.92, 0.8), (0.92, 1.0), (-0.92, 1.0)], H[1])
        c.line([(-1.05, -1.2), (-1.1, 0.4)], H[0], 0.08)
        c.line([(1.05, -1.2), (1.1, 0.4)], H[0], 0.08)
    elif name == "Hair_Curly":
        for i in range(11):
            x = -1.2 + i * 0.24
            y = 1.05 + 0.18 * np.sin(i * 1.3)
            c.ellipse(x - 0.28, y - 0.28, x + 0.28, y + 0.28, H[1], outline=H[3])
        for side in (-1, 1):
            for j in range(4):
                y = 0.75 - j * 0.35
                c.ellipse(side * 1.2 - 0.26, y - 0.26, side * 1.2 + 0.26, y + 0.26, H[1], outline=H[3])
        if back:
            c.ellipse(-1.25, -0.6, 1.25, 1.2, H[1], outline=H[3])
        for i in range(6):
            x = -0.9 + i * 0.36
            c.ellipse(x - 0.07, 1.1, x + 0.07, 1.24, H[2])
    elif name == "Hair_Bun":
        c.ellipse(-0.5, 1.15, 0.5, 1.95, H[1], outline=H[3])
        c.ellipse(-1.18, 0.1, 1.18, 1.38, H[1], outline=H[3])
        if not back:
            c.erase(-0.95, -0.9, 0.95, 0.8)
            c.poly([(-0.96, 0.7), (0.0, 0.98), (0.96, 0.7), (0.96, 1.0), (-0.96, 1.0)], H[1])
        else:
            c.ellipse(-1.18, -0.5, 1.18, 0.9, H[1], outline=H[3])
        c.line([(-0.25, 1.7), (0.2, 1.8)], H[2], 0.08)
    return sprite(name + ("_B" if back else "_F"), c)


HAIRS = ["Hair_Short", "Hair_Bob", "Hair_Long", "Hair_Curly", "Hair_Bun"]

# ---- accessories -------------------------------------------------------------------------------------------------
A = BANDS["accessory"]


def draw_accessory(name, back):
    if name == "Accessory_None":
        c = Canvas(0.1, 0.1, (0.5, 0.5))
        return sprite(name + ("_B" if back else "_F"), c)
    if name == "Accessory_Glasses":
        c = Canvas(2.0, 0.7, (0.5, 0.5))
        if back:
            c.line([(-0.95, 0.05), (0.95, 0.05)], A[0], 0.07)
        else:
            for side in (-1, 1):
                x = side * 0.42
                c.ellipse(x - 0.3, -0.22, x + 0.3, 0.3, A[1])
                c.ellipse(x - 0.23, -0.15, x + 0.23, 0.23, WHITE)
                c.erase(x - 0.23, -0.15, x + 0.23, 0.23)
            c.line([(-0.13, 0.1), (0.13, 0.1)], A[1], 0.07)
            c.line([(-0.72, 0.12), (-0.95, 0.16)], A[0], 0.06)
            c.line([(0.72, 0.12), (0.95, 0.16)], A[0], 0.06)
        return sprite(name + ("_B" if back else "_F"), c)
    if name == "Accessory_Earrings":
        c = Canvas(2.9, 0.8, (0.5, 0.5))
        for side in (-1, 1):
            x = side * 1.2
            c.ellipse(x - 0.1, -0.3, x + 0.1, -0.1, A[1], outline=A[3])
            c.ellipse(x - 0.05, -0.27, x, -0.22, A[2])
        return sprite(name + ("_B" if back else "_F"), c)
    if name == "Accessory_Moustache":
        c = Canvas(1.0, 0.4, (0.5, 0.5))
        if not back:
            c.ellipse(-0.42, -0.12, 0.02, 0.12, H[1], outline=H[3])
            c.ellipse(-0.02, -0.12, 0.42, 0.12, H[1], outline=H[3])
        return sprite(name + ("_B" if back else "_F"), c)
    raise ValueError(name)


ACCESSORIES = {  # name: (anchored to, depth)
    "Accessory_None": ("Main", 6),
    "Accessory_Glasses": ("Main", 9),
    "Accessory_Earrings": ("Main", 6),
    "Accessory_Moustache": ("Philtrum", 8),
}

# ---- outfits -----------------------------------------------------------------------------------------------------
O1, O2 = BANDS["outfit1"], BANDS["outfit2"]
WIDTHS = {"Narrow": 1.25, "Medium": 1.6, "Wide": 2.05, "Wheelchair": 1.6}
TORSO_H = 1.75


def draw_torso(outfit, body, back):
    w = WIDTHS[body]
    c = Canvas(w + 0.4, TORSO_H + 0.3, (0.5, 0.08))
    if outfit == "Outfit_Dress":
        c.poly([(-w / 2 + 0.1, TORSO_H - 0.15), (w / 2 - 0.1, TORSO_H - 0.15), (w / 2 + 0.12, -0.05), (-w / 2 - 0.12, -0.05)], O1[3])
        c.poly([(-w / 2 + 0.14, TORSO_H - 0.2), (w / 2 - 0.14, TORSO_H - 0.2), (w / 2 + 0.07, 0.0), (-w / 2 - 0.07, 0.0)], O1[1])
        c.rect(-w / 2, 0.6, w / 2, 0.78, O2[1])  # belt
        if not back:
            c.ellipse(-0.3, TORSO_H - 0.42, 0.3, TORSO_H - 0.02, S[0])  # neckline
    else:
        c.rect(-w / 2, 0.0, w / 2, TORSO_H, O1[1], radius=0.35, outline=O1[3])
        c.rect(-w / 2 + 0.12, 0.05, -w / 2 + 0.3, TORSO_H - 0.35, O1[0])  # shade along one side
        if not back and outfit == "Outfit_Suit":
            c.poly([(-0.35, TORSO_H), (0.35, TORSO_H), (0.0, 0.55)], O2[2])  # shirt
            c.poly([(-0.08, TORSO_H - 0.12), (0.08, TORSO_H - 0.12), (0.12, 0.75), (0.0, 0.6), (-0.12, 0.75)], O2[0])  # tie
            c.line([(-0.35, TORSO_H), (0.0, 0.55), (0.35, TORSO_H)], O1[0], 0.07)  # lapels
            c.ellipse(-0.06, 0.35, 0.06, 0.47, O1[0])
        elif not back:
            c.rect(-0.3, TORSO_H - 0.22, 0.3, TORSO_H + 0.02, O2[1], radius=0.1)  # collar
            for i in range(4):
                y = 0.2 + i * 0.08
                c.line([(-w / 2 + 0.15, y), (w / 2 - 0.15, y)], O1[0], 0.035)
    return sprite(f"{outfit}_{body}_Torso" + ("_B" if back else "_F"), c)


def draw_arm(outfit, body, back):
    thick = 0.36 + (WIDTHS[body] - 1.25) * 0.15
    c = Canvas(thick + 0.2, 1.65, (0.5, 0.95))
    sleeve = O2 if outfit == "Outfit_Dress" else O1
    c.rect(-thick / 2, -1.25, thick / 2, 0.0, sleeve[1], radius=thick / 2, outline=sleeve[3])
    c.ellipse(-thick / 2 + 0.02, -1.5, thick / 2 - 0.02, -1.12, S[1], outline=S[3])  # hand
    return sprite(f"{outfit}_{body}_Arm" + ("_B" if back else "_F"), c)


def draw_leg(outfit, body, back):
    thick = 0.42 + (WIDTHS[body] - 1.25) * 0.2
    if body == "Wheelchair":
        c = Canvas(thick + 0.2, 0.9, (0.5, 0.95))
        c.rect(-thick / 2, -0.6, thick / 2, 0.0, O2[1], radius=0.12, outline=O2[3])
        c.rect(-thick / 2 - 0.03, -0.78, thick / 2 + 0.06, -0.55, BLACK + 2, radius=0.08)  # shoe
        return sprite(f"{outfit}_{body}_Leg" + ("_B" if back else "_F"), c)
    c = Canvas(thick + 0.3, 1.3, (0.5, 0.95))
    trousers = S if outfit == "Outfit_Dress" else O2
    c.rect(-thick / 2, -1.05, thick / 2, 0.0, trousers[1], radius=0.1, outline=trousers[3])
    c.rect(-thick / 2 - 0.05, -1.2, thick / 2 + 0.1, -0.98, BLACK + 2, radius=0.08)  # shoe
    return sprite(f"{outfit}_{body}_Leg" + ("_B" if back else "_F"), c)


OUTFITS = ["Outfit_Suit", "Outfit_Sweater", "Outfit_Dress"]
BODIES = ["Narrow", "Medium", "Wide", "Wheelchair"]

# ---- the wheelchair (drawn in its own colours: it takes no palette) ------------------------------------------------


def draw_wheelchair():
    frame, seat, tyre, hub = (70, 78, 92), (45, 52, 66), (32, 30, 34), (170, 175, 185)
    c = Image.new("RGBA", (int(2.3 * PPU) * SS, int(2.2 * PPU) * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(c)

    def p(x, y):
        return ((x + 1.15) * PPU * SS, (2.0 - y) * PPU * SS)

    d.rounded_rectangle([*p(-0.95, 1.9), *p(0.95, 0.55)], radius=int(0.2 * PPU * SS), fill=seat)  # back rest
    d.rectangle([*p(-1.0, 0.7), *p(1.0, 0.45)], fill=frame)  # seat
    d.line([p(-0.95, 0.45), p(-0.7, -0.05)], fill=frame, width=int(0.08 * PPU * SS))
    d.line([p(0.95, 0.45), p(0.7, -0.05)], fill=frame, width=int(0.08 * PPU * SS))
    chair = c.resize((c.width // SS, c.height // SS), Image.LANCZOS)
    w = Image.new("RGBA", (int(2.5 * PPU) * SS, int(1.4 * PPU) * SS), (0, 0, 0, 0))
    d = ImageDraw.Draw(w)
    for cx in (0.55, 1.95):
        d.ellipse([(cx - 0.55) * PPU * SS, 0.15 * PPU * SS, (cx + 0.55) * PPU * SS, 1.25 * PPU * SS], fill=tyre)
        d.ellipse([(cx - 0.4) * PPU * SS, 0.3 * PPU * SS, (cx + 0.4) * PPU * SS, 1.1 * PPU * SS], fill=(0, 0, 0, 0))
        d.ellipse([(cx - 0.08) * PPU * SS, 0.62 * PPU * SS, (cx + 0.08) * PPU * SS, 0.78 * PPU * SS], fill=hub)
        d.line([(cx * PPU * SS, 0.3 * PPU * SS), (cx * PPU * SS, 1.1 * PPU * SS)], fill=hub, width=SS * 2)
        d.line([((cx - 0.4) * PPU * SS, 0.7 * PPU * SS), ((cx + 0.4) * PPU * SS, 0.7 * PPU * SS)], fill=hub, width=SS * 2)
    wheels = w.resize((w.width // SS, w.height // SS), Image.LANCZOS)
    SPRITES["Wheelchair"] = (chair, (0.5, 2.0 / 2.2))
    SPRITES["Wheelchair_Wheels"] = (wheels, (0.5, 0.5))


# ---- colour choices ------------------------------------------------------------------------------------------------


def gradient(base):
    """Shade, base and light of a colour: a third darker, the colour, a quarter toward white."""
    r, g, b = (int(base[i:i + 2], 16) for i in (1, 3, 5))
    dark = "#%02x%02x%02x" % tuple(int(v * 0.68) for v in (r, g, b))
    light = "#%02x%02x%02x" % tuple(int(v + (255 - v) * 0.28) for v in (r, g, b))
    return [{"time": 0.0, "color": dark}, {"time": 0.5, "color": base}, {"time": 1.0, "color": light}]


SKIN_TONES = {"SkinTone_Porcelain": "#f3d2bd", "SkinTone_Sand": "#e2b48f", "SkinTone_Honey": "#c68a5c",
              "SkinTone_Bronze": "#9c6640", "SkinTone_Umber": "#6e4429", "SkinTone_Ebony": "#4a2c1b"}
OUTFIT_COLORS_1 = {"OutfitColor1_Navy": "#2f4a7a", "OutfitColor1_Charcoal": "#4a4d55", "OutfitColor1_Burgundy": "#7d2f3c",
                   "OutfitColor1_Forest": "#2f6a4a", "OutfitColor1_Mustard": "#c99a2e", "OutfitColor1_Plum": "#6a4a82"}
OUTFIT_COLORS_2 = {"OutfitColor2_White": "#eeeae0", "OutfitColor2_Sky": "#9cc3e0", "OutfitColor2_Slate": "#5b6575",
                   "OutfitColor2_Khaki": "#b8a57a", "OutfitColor2_Rose": "#d99aa4"}
HAIR_COLORS = {"HairColor_Black": "#2a2426", "HairColor_Brown": "#5e3b22", "HairColor_Auburn": "#8e4524",
               "HairColor_Blonde": "#d8b668", "HairColor_Grey": "#a7a39c", "HairColor_Teal": "#2f8a8a"}
ACCESSORY_COLORS = {"AccessoryColor_Gold": "#d4a838", "AccessoryColor_Silver": "#b9bec6", "AccessoryColor_Tortoise": "#6b4226",
                    "AccessoryColor_Red": "#b8383a"}


def anchor(front, back=None):
    back = back if back is not None else front
    return {"frontX": front[0], "frontY": front[1], "backX": back[0], "backY": back[1]}


ZERO = anchor((0.0, 0.0))


def part(name, front, back, offset=ZERO, **anchors):
    record = {"name": name, "aliases": [], "displayName": "", "front": front, "back": back, "offset": offset,
              "faceAnchor": ZERO, "hairAnchor": ZERO, "accessoryAnchor": ZERO, "philtrumAnchor": ZERO,
              "anchorTo": "Main", "depth": 6}
    record.update(anchors)
    return record


def main():
    heads, faces, hairs, accessories, outfits = [], [], [], [], []
    for name, (w, h) in HEADS.items():
        heads.append(part(name, draw_head(name, w, h, False), draw_head(name, w, h, True),
                          faceAnchor=anchor((0.0, 0.25 + h * 0.42)), hairAnchor=anchor((0.0, 0.25 + h * 0.5))))
    heads[0]["aliases"] = ["Head_Default"]
    for name in FACES:
        faces.append(part(name, draw_face(name), "", accessoryAnchor=anchor((0.0, 0.1)), philtrumAnchor=anchor((0.0, -0.3))))
    for name in HAIRS:
        hairs.append(part(name, draw_hair(name, False), draw_hair(name, True)))
    for name, (to, depth) in ACCESSORIES.items():
        accessories.append(part(name, draw_accessory(name, False), draw_accessory(name, True), anchorTo=to, depth=depth))
    for outfit in OUTFITS:
        bodies = {}
        for body in BODIES:
            w = WIDTHS[body]
            seated = body == "Wheelchair"
            hip = 0.85 if seated else 1.15
            bodies[body.lower()] = {
                "torso": {"front": draw_torso(outfit, body, False), "back": draw_torso(outfit, body, True), "offset": ZERO},
                "arm": {"front": draw_arm(outfit, body, False), "back": draw_arm(outfit, body, True), "offset": ZERO},
                "headAnchor": anchor((0.0, TORSO_H - 0.12)),
                "armLAnchor": anchor((-w / 2 - 0.05, TORSO_H - 0.3), (w / 2 + 0.05, TORSO_H - 0.3)),
                "armRAnchor": anchor((w / 2 + 0.05, TORSO_H - 0.3), (-w / 2 - 0.05, TORSO_H - 0.3)),
                "mobility": {
                    "front": draw_leg(outfit, body, False), "back": draw_leg(outfit, body, True), "offset": ZERO,
                    "hipAnchor": anchor((0.0, hip)),
                    "mobilityLAnchor": anchor((-w / 4, 0.05), (w / 4, 0.05)),
                    "mobilityRAnchor": anchor((w / 4, 0.05), (-w / 4, 0.05)),
                    "torsoAnchor": anchor((0.0, 0.0)),
                },
            }
        outfits.append({"name": outfit, "aliases": [], "displayName": "", "sourceSpriteName": outfit[len("Outfit_"):],
                        "narrow": bodies["narrow"], "medium": bodies["medium"], "wide": bodies["wide"],
                        "wheelchair": bodies["wheelchair"]})
    draw_wheelchair()

    # pack the sprites on shelves, tallest first
    order = sorted(SPRITES, key=lambda n: (-SPRITES[n][0].height, n))
    width, x, y, shelf, places = 1024, 0, 0, 0, {}
    for name in order:
        image = SPRITES[name][0]
        if x + image.width > width:
            x, y, shelf = 0, y + shelf + 2, 0
        places[name] = (x, y)
        x += image.width + 2
        shelf = max(shelf, image.height)
    height = y + shelf
    sheet = Image.new("RGBA", (width, height), (0, 0, 0, 0))
    sprites = []
    for name in sorted(SPRITES):
        image, pivot = SPRITES[name]
        px, py = places[name]
        sheet.paste(image, (px, py))
        sprites.append({"name": name, "x": px, "y": py, "width": image.width, "height": image.height,
                        "pivotX": round(pivot[0], 4), "pivotY": round(pivot[1], 4)})

    def colours(table):
        return [{"name": n, "aliases": [], "displayName": "", "keys": gradient(c)} for n, c in table.items()]

    record = {
        "sheet": "Avatars.png", "pixelsPerUnit": PPU, "sprites": sprites,
        "wheelchair": "Wheelchair", "wheel": "Wheelchair_Wheels",
        "heads": heads, "faces": faces, "hairs": hairs, "accessories": accessories, "outfits": outfits,
        "outfitColors1": colours(OUTFIT_COLORS_1), "outfitColors2": colours(OUTFIT_COLORS_2),
        "skinTones": colours(SKIN_TONES), "hairColors": colours(HAIR_COLORS), "accessoryColors": colours(ACCESSORY_COLORS),
    }
    os.makedirs(OUT, exist_ok=True)
    sheet.save(os.path.join(OUT, "Avatars.png"), optimize=True)
    with open(os.path.join(OUT, "BobbleDb.json"), "w", encoding="utf-8") as f:
        json.dump(record, f, indent=1)
        f.write("\n")
    print(f"{len(SPRITES)} sprites on a {width}x{height} sheet")


if __name__ == "__main__":
    main()
