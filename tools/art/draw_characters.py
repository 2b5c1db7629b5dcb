#!/usr/bin/env python3
"""Draws the courtroom's characters: one picture sheet per lawyer and justice, as an SVG source and a PNG.

    python3 tools/art/draw_characters.py                            # writes content/characters/*/<name>.svg and .png
    python3 tools/art/draw_characters.py --preview NAMES POSES FACES  # /tmp/preview.png: whole characters side by side

The PNGs are rendered from the SVGs by rsvg-convert (Debian package librsvg2-bin). Each part is trimmed to what it
draws and the parts are packed onto the sheet; where each went is written to tools/art/sheet_layouts.json, which
tools/content/build_pack.py reads into the characters' template records (run this script first, then the pack
builder). Sheets, sources and layouts are committed, so neither the game nor CI needs this script. The cast comes from
tools/content/characters.py.

Style: flat vector shapes, two or three tones per surface (base, shade, light) and thin outlines in a darker tone of
the fill, seen from the waist up in three-quarter view facing right (the right podium mirrors the picture). Each
sheet holds the body, the arms of the eleven poses, the head and five faces drawn over it, so any pose combines with
any expression.
"""

import json
import math
import os
import shutil
import subprocess
import sys
import tempfile
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "content"))

import characters as cast  # noqa: E402

ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
CONTENT = os.path.join(ROOT, "content")
INK = "#2a2320"
SHIRT = "#f6f3ec"
GOLD = "#d4a838"


def mix(colour, other, amount):
    a = [int(colour[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(other[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * amount):02x}" for x, y in zip(a, b))


def shade(colour, amount=0.22):
    return mix(colour, "#1a1012", amount)


def light(colour, amount=0.18):
    return mix(colour, "#ffffff", amount)


def line(colour):
    return mix(colour, "#1a1012", 0.45)


class Svg:
    def __init__(self):
        self.parts = []

    def add(self, text):
        self.parts.append(text)

    def path(self, d, fill, stroke=None, width=3.0, extra=""):
        outline = f' stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round"' if stroke else ""
        self.add(f'<path d="{d}" fill="{fill}"{outline}{extra}/>')

    def ellipse(self, cx, cy, rx, ry, fill, stroke=None, width=3.0, rotate=0.0):
        outline = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
        turn = f' transform="rotate({rotate:.1f} {cx:.1f} {cy:.1f})"' if rotate else ""
        self.add(f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="{fill}"{outline}{turn}/>')

    def stroke(self, d, colour, width, cap="round"):
        self.add(f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{width:.1f}" '
                 f'stroke-linecap="{cap}" stroke-linejoin="round"/>')

    def text(self):
        return "\n".join(self.parts)


# ---------------------------------------------------------------------------------------------------------- body

def shoulders(character):
    wide = character["build"] == "wide"
    return (100 - (14 if wide else 0), 296 + (12 if wide else 0))


def draw_body(svg, c):
    left, right = shoulders(c)
    suit = c["suit"]
    robe = c.get("robe", False)
    skin = c["skin"]
    # neck, shaded under the chin
    svg.path("M184 196 L222 196 L226 252 L180 252 Z", skin, line(skin), 2.5)
    svg.path("M184 200 L222 200 L223 222 Q203 232 183 218 Z", shade(skin, 0.18))
    # torso: the near shoulder is broad, the far one foreshortened
    torso = (f"M178 238 C150 240 {left + 14} 250 {left + 4} 276 C{left - 4} 300 {left - 6} 380 {left - 10} 500 "
             f"L{right + 6} 500 C{right + 2} 380 {right + 2} 300 {right - 4} 280 C{right - 14} 254 250 242 230 238 Z")
    svg.path(torso, suit, line(suit), 3)
    # shade on the far side and under the arms, light on the near shoulder
    svg.path(f"M246 246 C{right - 12} 256 {right} 282 {right + 1} 320 L{right + 5} 500 L262 500 C266 420 262 330 246 246 Z",
             shade(suit, 0.2))
    svg.path(f"M{left + 10} 268 C{left + 26} 250 160 244 182 242 C166 252 {left + 30} 262 {left + 14} 282 Z", light(suit, 0.16))
    if robe:
        draw_robe_front(svg, c)
    else:
        draw_jacket_front(svg, c)


def draw_jacket_front(svg, c):
    suit = c["suit"]
    neck = c["neck"]
    # shirt or blouse in the V between the lapels
    svg.path("M188 236 L238 236 L230 372 Z", SHIRT, line(SHIRT), 2)
    svg.path("M222 238 L238 236 L231 340 Z", shade(SHIRT, 0.08))
    if neck.startswith("tie:"):
        tie = neck.split(":")[1]
        svg.path("M190 236 L212 262 L218 240 Z", SHIRT, line(SHIRT), 2)
        svg.path("M236 236 L224 262 L218 240 Z", SHIRT, line(SHIRT), 2)
        svg.path("M211 246 L227 246 L225 260 L213 260 Z", tie, line(tie), 2)
        svg.path("M213 260 L225 260 L232 350 L219 368 L208 350 Z", tie, line(tie), 2)
        svg.path("M220 262 L225 260 L231 348 L222 358 Z", shade(tie, 0.18))
    elif neck == "blouse":
        svg.path("M188 236 L206 272 L216 246 Z", light(SHIRT, 0.3), line(SHIRT), 2)
        svg.path("M240 236 L226 272 L216 246 Z", light(SHIRT, 0.3), line(SHIRT), 2)
    elif neck.startswith("scarf:"):
        scarf = neck.split(":")[1]
        svg.path("M186 238 Q214 262 242 238 L238 258 Q214 280 190 258 Z", scarf, line(scarf), 2)
        svg.path("M214 264 L232 268 L226 322 L214 316 Z", scarf, line(scarf), 2)
        svg.path("M218 266 L232 268 L228 300 Z", shade(scarf, 0.2))
    elif neck == "pearls":
        for i in range(9):
            t = i / 8
            x = 194 + 40 * t
            y = 246 + 22 * math.sin(math.pi * t)
            svg.ellipse(x, y, 4.2, 4.2, "#f4efe6", "#b8ab98", 1.4)
    # lapels
    svg.path("M184 238 L172 262 L198 296 L188 318 L226 372 L196 250 Z", shade(c["suit"], 0.08), line(suit), 2.5)
    svg.path("M240 238 L252 262 L238 292 L246 312 L228 372 L234 252 Z", shade(c["suit"], 0.26), line(suit), 2.5)
    # a breast pocket square on the near side
    svg.path("M150 330 L176 326 L177 332 L151 336 Z", light(suit, 0.28))


def draw_robe_front(svg, c):
    suit = c["suit"]
    # the white shirt collar in the robe's opening
    svg.path("M190 234 L236 234 L228 330 Z", SHIRT, line(SHIRT), 2)
    svg.path("M190 234 L210 258 L214 238 Z", light(SHIRT, 0.3), line(SHIRT), 2)
    svg.path("M236 234 L220 258 L214 238 Z", light(SHIRT, 0.3), line(SHIRT), 2)
    if c["neck"] == "jabot":
        # the chief justice's lace jabot and gold trim
        for i, y in enumerate([258, 276, 294]):
            svg.path(f"M{200 + i * 1.5} {y} Q214 {y + 14} {230 - i * 1.5} {y} L{226 - i} {y + 20} Q214 {y + 30} {204 + i} {y + 20} Z",
                     "#fbf8f0", "#cfc6b4", 1.8)
        svg.stroke("M182 240 L204 330 L214 500", GOLD, 6)
        svg.stroke("M246 240 L226 330 L222 500", GOLD, 6)
    else:
        svg.path("M206 258 L222 258 L218 296 L210 296 Z", "#e9e4d8", "#cfc6b4", 1.6)
    # the robe's yoke and folds
    svg.path("M176 240 L200 320 L212 500 L164 500 C170 420 166 320 150 270 Z", light(suit, 0.07))
    for x0, x1 in [(132, 126), (170, 176), (262, 268), (290, 296)]:
        svg.stroke(f"M{x0} 330 Q{(x0 + x1) / 2 + 4} 420 {x1} 500", light(suit, 0.14), 3)


# ---------------------------------------------------------------------------------------------------------- arms

ARM_SHOULDER = {"L": (128, 284), "R": (278, 282)}

# pose name -> {arm: (elbow, wrist, hand)}; "down" wrists lie behind the podium
POSES = {
    "NEUTRAL_LDown_RDown": {"L": ((112, 380), (118, 470), "down"), "R": ((292, 380), (286, 470), "down")},
    "NEUTRAL_LPodium_RPodium": {"L": ((106, 360), (150, 398), "podium"), "R": ((300, 360), (262, 398), "podium")},
    "NEUTRAL_LHip_RDown": {"L": ((66, 340), (112, 392), "fist"), "R": ((292, 380), (286, 470), "down")},
    "GESTURE_LOpen_RPodium": {"L": ((96, 372), (160, 330), "open"), "R": ((300, 360), (262, 398), "podium")},
    "GESTURE_LPodium_ROpen": {"L": ((106, 360), (150, 398), "podium"), "R": ((310, 364), (334, 318), "open")},
    "GESTURE_LOpen_ROpen": {"L": ((96, 372), (160, 330), "open"), "R": ((310, 364), (334, 318), "open")},
    "GESTURE_LPoint_RDown": {"L": ((150, 352), (262, 306), "point"), "R": ((292, 380), (286, 470), "down")},
    "GESTURE_LDown_RPoint": {"L": ((112, 380), (118, 470), "down"), "R": ((326, 322), (342, 270), "point")},
    "THINKING_LChin_RDown": {"L": ((150, 380), (222, 236), "chin"), "R": ((292, 380), (286, 470), "down")},
    "EMPHATIC_LFist_RPodium": {"L": ((84, 344), (110, 270), "fist"), "R": ((300, 360), (262, 398), "podium")},
    "SURPRISED_LUp_RUp": {"L": ((72, 340), (80, 262), "up"), "R": ((330, 338), (336, 262), "up")},
}


def draw_arms(svg, c, pose):
    # the far (right) arm first: it can pass behind the near one
    for arm in ("R", "L"):
        elbow, wrist, hand = POSES[pose][arm]
        draw_arm(svg, c, ARM_SHOULDER[arm], elbow, wrist, hand, arm)


def draw_arm(svg, c, shoulder, elbow, wrist, hand, arm):
    robe = c.get("robe", False)
    sleeve = c["suit"] if arm == "L" else shade(c["suit"], 0.12)
    width = 56 if robe else (46 if c["build"] == "wide" else 42)
    (sx, sy), (ex, ey), (wx, wy) = shoulder, elbow, wrist
    d = f"M{sx} {sy} L{ex} {ey} L{wx} {wy}"
    svg.stroke(d, line(c["suit"]), width + 5)
    svg.stroke(d, sleeve, width)
    svg.add(f'<path d="M{sx} {sy} L{(sx + ex) / 2:.1f} {(sy + ey) / 2:.1f}" fill="none" stroke="{light(sleeve, 0.3)}" '
             f'stroke-opacity="0.35" stroke-width="{width * 0.3:.1f}" stroke-linecap="round"/>')
    angle = math.atan2(wy - ey, wx - ex)
    ux, uy = math.cos(angle), math.sin(angle)
    if hand == "down":
        return
    # the cuff: a shirt band for a suit, gold stripes or a white band on a robe
    cx, cy = wx - ux * 8, wy - uy * 8
    if robe:
        svg.stroke(f"M{cx - ux * 8:.1f} {cy - uy * 8:.1f} L{cx:.1f} {cy:.1f}", light(c["suit"], 0.12), width + 4, "butt")
        if c["neck"] == "jabot":
            for k in (0, 9):
                px, py = cx - ux * (4 + k), cy - uy * (4 + k)
                svg.stroke(f"M{px - uy * width / 2:.1f} {py + ux * width / 2:.1f} L{px + uy * width / 2:.1f} {py - ux * width / 2:.1f}",
                           GOLD, 4, "butt")
    else:
        svg.stroke(f"M{cx:.1f} {cy:.1f} L{wx:.1f} {wy:.1f}", SHIRT, width * 0.78, "butt")
    draw_hand(svg, c["skin"], wx + ux * 6, wy + uy * 6, angle, hand)


def draw_hand(svg, skin, x, y, angle, hand):
    """A hand at (x, y) along the forearm's angle; shapes are drawn pointing along +x, then turned."""
    deg = math.degrees(angle)
    outline = line(skin)
    group = []

    def e(cx, cy, rx, ry, fill=skin, rot=0):
        group.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" stroke="{outline}" '
                     f'stroke-width="2.4" transform="rotate({rot} {cx} {cy})"/>')

    def capsule(x0, y0, x1, y1, w):
        group.append(f'<path d="M{x0} {y0} L{x1} {y1}" stroke="{outline}" stroke-width="{w + 4}" stroke-linecap="round"/>')
        group.append(f'<path d="M{x0} {y0} L{x1} {y1}" stroke="{skin}" stroke-width="{w}" stroke-linecap="round"/>')

    if hand == "podium":
        # resting flat on the podium's top: the turn is undone so the fingers lie level toward the room
        deg = 0
        capsule(-2, 2, 30, 4, 12)
        capsule(-4, -6, 26, -4, 11)
        e(4, 0, 20, 13)
        capsule(-8, -10, 6, -16, 9)
    elif hand == "open":
        e(6, 0, 17, 15)
        for a, length in [(-50, 22), (-22, 26), (4, 27), (30, 24)]:
            r = math.radians(a)
            capsule(14, 0, round(14 + math.cos(r) * length), round(math.sin(r) * length), 8)
        capsule(-2, 10, 10, 22, 9)
    elif hand == "up":
        deg = -90
        e(0, 0, 16, 17)
        for a, length in [(-32, 24), (-11, 28), (10, 28), (30, 23)]:
            r = math.radians(a)
            capsule(10, 0, round(10 + math.cos(r) * length), round(math.sin(r) * length), 8)
        capsule(-4, 12, 8, 24, 9)
    elif hand == "point":
        e(4, 0, 15, 14)
        capsule(12, -6, 40, -8, 9)
        capsule(8, 10, 16, 16, 8)
    elif hand == "chin":
        e(4, 0, 16, 15)
        capsule(10, -8, 20, -18, 9)
    else:  # fist
        e(4, 0, 17, 16)
        for k in (-6, 1, 8):
            group.append(f'<path d="M14 {k} L20 {k}" stroke="{outline}" stroke-width="2"/>')
    svg.add(f'<g transform="translate({x:.1f} {y:.1f}) rotate({deg:.1f})">' + "".join(group) + "</g>")


# ---------------------------------------------------------------------------------------------------------- head

HEAD = ("M146 128 C146 82 182 64 212 66 C248 68 264 98 264 134 L272 158 L262 166 "
        "C262 190 246 212 222 216 C190 218 160 202 152 176 C146 160 146 144 146 128 Z")


def draw_head(svg, c):
    skin, hair, style = c["skin"], c["hair_colour"], c["hair"]
    extras = c["extras"]
    draw_hair_back(svg, style, hair)
    # ear on the back of the head, then the head itself
    svg.ellipse(156, 160, 12, 17, skin, line(skin), 2.5)
    svg.ellipse(157, 161, 5, 9, shade(skin, 0.2))
    svg.path(HEAD, skin, line(skin), 3)
    svg.path("M150 150 C150 184 172 208 204 214 C176 202 162 182 160 150 Z", shade(skin, 0.14))
    svg.ellipse(238, 176, 12, 8, light(skin, 0.15))
    # nose
    svg.path("M258 142 L270 160 L258 166 Z", shade(skin, 0.1))
    svg.stroke("M262 166 Q256 170 250 166", line(skin), 2.2)
    if "lines" in extras:
        svg.stroke("M252 156 Q256 160 255 165", shade(skin, 0.3), 1.6)
        svg.stroke("M224 124 Q236 121 246 124", shade(skin, 0.22), 1.6)
    if "beard" in extras:
        svg.path("M154 172 C160 200 186 222 220 222 C246 220 262 202 264 182 C252 194 244 200 236 200 "
                 "C224 196 212 198 204 204 C186 200 170 190 164 168 Z", hair, line(hair), 2.5)
    if "moustache" in extras:
        svg.path("M224 184 C232 178 244 178 256 184 C250 190 240 188 236 186 C232 190 226 190 224 184 Z", hair, line(hair), 2)
    draw_hair_front(svg, style, hair, "streak" in extras)


def draw_hair_back(svg, style, hair):
    dark = shade(hair, 0.18)
    if style == "ponytail":
        svg.path("M150 112 C118 124 104 168 112 214 C116 234 128 246 140 248 C132 214 138 170 160 140 Z", dark, line(hair), 2.5)
        svg.ellipse(152, 112, 10, 8, "#c9a03a", line("#c9a03a"), 2)
    elif style == "bob":
        svg.path("M146 96 C128 130 130 196 152 214 L196 212 C176 196 160 150 170 110 Z", dark, line(hair), 2.5)
    elif style == "long":
        svg.path("M150 92 C124 130 120 220 136 258 L196 258 C170 230 158 160 172 108 Z", dark, line(hair), 2.5)
    elif style == "bun":
        svg.ellipse(150, 92, 24, 22, hair, line(hair), 2.5)
        svg.ellipse(146, 86, 9, 7, light(hair, 0.2))
    elif style == "afro":
        for cx, cy, r in [(160, 96, 40), (204, 70, 42), (246, 92, 34), (150, 140, 32), (180, 74, 36)]:
            svg.ellipse(cx, cy, r, r, dark, line(hair), 2.5)
    elif style == "curly":
        for cx, cy, r in [(150, 130, 20), (146, 160, 16), (156, 100, 22), (180, 78, 22), (210, 68, 20), (238, 76, 18)]:
            svg.ellipse(cx, cy, r, r, dark, line(hair), 2.5)


def draw_hair_front(svg, style, hair, streak):
    lit = light(hair, 0.22)
    out = line(hair)
    if style == "short":
        svg.path("M146 132 C140 92 170 62 212 64 C242 66 262 84 264 112 C248 98 226 94 206 100 "
                 "C190 104 176 114 170 132 C164 122 154 122 150 140 Z", hair, out, 2.5)
        svg.path("M176 84 C196 72 226 72 246 84 C226 80 202 82 184 92 Z", lit)
    elif style == "side_part":
        svg.path("M144 136 C136 90 172 58 214 60 C246 62 266 86 266 116 C254 102 240 96 226 96 "
                 "C214 110 196 116 176 118 C170 126 162 132 156 148 Z", hair, out, 2.5)
        svg.path("M226 96 C238 84 250 88 260 104 C250 94 238 92 226 96 Z", lit)
        svg.path("M180 80 C196 70 214 68 230 72 C210 76 196 82 186 92 Z", lit)
    elif style == "bald":
        svg.path("M150 150 C146 132 150 122 156 118 C160 132 162 144 166 158 Z", hair, out, 2)
        # the shine of a bald crown
        svg.add('<ellipse cx="206" cy="84" rx="22" ry="8" fill="#ffffff" fill-opacity="0.18" transform="rotate(-8 206 84)"/>')
    elif style in ("ponytail", "bun"):
        svg.path("M144 134 C138 88 172 60 212 62 C246 64 266 90 264 122 C250 100 230 92 210 96 "
                 "C186 100 168 114 160 140 C156 130 150 128 148 146 Z", hair, out, 2.5)
        svg.path("M172 84 C190 72 220 70 244 80 C220 78 198 82 180 94 Z", lit)
        if streak:
            svg.path("M196 66 C208 64 218 66 226 70 C214 76 204 84 196 96 C194 86 194 76 196 66 Z", "#d8d4cc", None)
    elif style == "bob":
        svg.path("M140 140 C132 88 170 56 214 58 C250 60 270 90 266 134 C258 112 246 100 230 96 "
                 "C204 110 178 112 164 120 C160 150 164 180 176 204 C150 196 140 170 140 140 Z", hair, out, 2.5)
        svg.path("M176 78 C200 66 230 66 250 80 C228 76 204 78 184 90 Z", lit)
    elif style == "long":
        svg.path("M140 140 C132 88 170 56 214 58 C250 60 270 90 266 130 C256 108 242 96 226 94 "
                 "C204 106 180 110 166 120 C160 160 166 210 180 250 C152 236 140 190 140 140 Z", hair, out, 2.5)
        svg.path("M176 76 C200 64 230 64 250 78 C228 74 204 76 184 88 Z", lit)
    elif style == "afro":
        for cx, cy, r in [(174, 82, 30), (212, 70, 30), (246, 86, 24), (158, 116, 22)]:
            svg.ellipse(cx, cy, r, r, hair, out, 2.5)
        svg.ellipse(200, 64, 16, 8, lit)
    elif style == "curly":
        for cx, cy, r in [(164, 104, 18), (188, 84, 18), (214, 76, 17), (240, 84, 15), (256, 102, 12), (152, 128, 14)]:
            svg.ellipse(cx, cy, r, r, hair, out, 2.2)
        for cx, cy in [(186, 78), (214, 70), (240, 80)]:
            svg.ellipse(cx, cy, 6, 4, lit)


# ---------------------------------------------------------------------------------------------------------- faces

EYES = ((210, 146), (242, 144))


def draw_face(svg, c, expression):
    skin, hair = c["skin"], c["hair_colour"]
    brow = shade(hair, 0.35) if hair not in ("#e2e0da", "#c8c4bc", "#bdb8b2", "#a8a8a8", "#a3a3a3") else "#8a847c"
    (nx, ny), (fx, fy) = EYES
    eye = "#2b2024"

    def eyes(ry=7.5, rx=5.5, lid=0.0):
        for (x, y), scale in (((nx, ny), 1.0), ((fx, fy), 0.86)):
            svg.ellipse(x, y, rx * scale, ry, eye)
            svg.ellipse(x + 1.6, y - 2.6, 1.8 * scale, 2.0, "#ffffff")
            if lid:
                svg.path(f"M{x - rx * scale - 3} {y - ry - 3} L{x + rx * scale + 3} {y - ry - 3} "
                         f"L{x + rx * scale + 3} {y - ry + ry * 2 * lid} L{x - rx * scale - 3} {y - ry + ry * 2 * lid} Z", skin)
                svg.stroke(f"M{x - rx * scale - 2} {y - ry + ry * 2 * lid} L{x + rx * scale + 2} {y - ry + ry * 2 * lid}", line(skin), 2)

    def brows(near, far, width=5.0):
        svg.stroke(near, brow, width)
        svg.stroke(far, brow, width * 0.9)

    mouth_dark = "#6e2a2e"
    if expression == "Neutral":
        eyes()
        brows("M199 128 Q210 123 220 127", "M233 125 Q242 121 251 125")
        svg.stroke("M226 190 Q236 195 248 188", line(skin), 3)
    elif expression == "Happy":
        for (x, y), w in (((nx, ny), 6.5), ((fx, fy), 5.5)):
            svg.stroke(f"M{x - w} {y + 2} Q{x} {y - 8} {x + w} {y + 2}", eye, 3.6)
        brows("M199 124 Q210 117 220 121", "M233 119 Q242 114 251 119")
        svg.path("M222 186 Q237 212 252 184 Q237 190 222 186 Z", mouth_dark, line(skin), 2.4)
        svg.path("M225 187 Q237 192 249 186 L247 191 Q237 195 227 192 Z", "#ffffff")
        svg.add('<ellipse cx="214" cy="172" rx="9" ry="5" fill="#e8806a" fill-opacity="0.35"/>')
    elif expression == "Shock":
        for (x, y), scale in (((nx, ny), 1.0), ((fx, fy), 0.86)):
            svg.ellipse(x, y, 9 * scale, 10, "#ffffff", line(skin), 2)
            svg.ellipse(x + 1, y, 4.2 * scale, 5, eye)
        brows("M198 122 Q210 112 221 119", "M232 116 Q242 108 252 115")
        svg.ellipse(238, 196, 7.5, 10, mouth_dark, line(skin), 2.2)
    elif expression == "Angry":
        eyes(ry=7, lid=0.32)
        brows("M198 124 L221 135", "M232 134 L252 123", 5.5)
        svg.path("M225 196 Q237 186 249 196 L247 199 Q237 192 227 199 Z", mouth_dark, line(skin), 2.2)
    else:  # Serious
        eyes(ry=6.5, lid=0.18)
        brows("M199 129 L220 130", "M233 128 L251 128", 5.5)
        svg.stroke("M227 192 L247 191", line(skin), 3.2)
    if "glasses" in c["extras"]:
        frame = "#3a3236"
        svg.add(f'<ellipse cx="{nx}" cy="{ny}" rx="13" ry="12" fill="#ffffff" fill-opacity="0.12" stroke="{frame}" stroke-width="3"/>')
        svg.add(f'<ellipse cx="{fx}" cy="{fy}" rx="10.5" ry="12" fill="#ffffff" fill-opacity="0.12" stroke="{frame}" stroke-width="3"/>')
        svg.stroke(f"M{nx + 13} {ny - 2} L{fx - 10.5} {fy - 2}", frame, 2.6)
        svg.stroke(f"M{nx - 13} {ny - 3} L160 {ny - 6}", frame, 2.6)


# ---------------------------------------------------------------------------------------------------------- sheet

def draw_part(c, name):
    svg = Svg()
    if name == "Body":
        draw_body(svg, c)
    elif name == "Head":
        draw_head(svg, c)
    elif name in cast.EXPRESSION_NAMES:
        draw_face(svg, c, name)
    else:
        draw_arms(svg, c, name)
    return svg.text()


MARGIN = 4  # pixels kept around what a part draws
GAP = 2  # pixels between packed parts
PROBE_SCALE = 0.25  # the scale parts are rendered at to find what they draw


def part_svg(c, name, box, scale):
    fx, fy, w, h = box
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w * scale:.0f}" height="{h * scale:.0f}" '
            f'viewBox="{fx} {fy} {w} {h}">{draw_part(c, name)}</svg>')


def read_alpha_box(path):
    """The box of the non-transparent pixels of an 8-bit RGBA PNG (what rsvg-convert writes), or None."""
    with open(path, "rb") as handle:
        data = handle.read()
    pos, idat, width, height = 8, b"", 0, 0
    while pos < len(data):
        length = int.from_bytes(data[pos:pos + 4], "big")
        kind = data[pos + 4:pos + 8]
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height = int.from_bytes(body[0:4], "big"), int.from_bytes(body[4:8], "big")
            if body[8] != 8 or body[9] != 6 or body[12] != 0:
                raise ValueError(f"{path}: not an 8-bit RGBA PNG without interlace")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * 4
    previous = bytearray(stride)
    box = None
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for i in range(stride):
            left = row[i - 4] if i >= 4 else 0
            up = previous[i]
            corner = previous[i - 4] if i >= 4 else 0
            if kind == 1:
                row[i] = (row[i] + left) & 255
            elif kind == 2:
                row[i] = (row[i] + up) & 255
            elif kind == 3:
                row[i] = (row[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                row[i] = (row[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        for x in range(width):
            if row[x * 4 + 3]:
                box = (x, y, x, y) if box is None else (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y))
        previous = row
    return box


def drawn_box(c, name, box, converter, folder):
    """The part of its frame box a part draws in, with a margin, in frame pixels."""
    probe = os.path.join(folder, "probe.png")
    with open(probe + ".svg", "w", encoding="utf-8") as handle:
        handle.write(part_svg(c, name, box, PROBE_SCALE))
    subprocess.run([converter, "-o", probe, probe + ".svg"], check=True)
    found = read_alpha_box(probe)
    fx, fy, w, h = box
    if found is None:
        return (fx, fy, 1, 1)
    x0 = max(fx, fx + math.floor(found[0] / PROBE_SCALE) - MARGIN)
    y0 = max(fy, fy + math.floor(found[1] / PROBE_SCALE) - MARGIN)
    x1 = min(fx + w, fx + math.ceil((found[2] + 1) / PROBE_SCALE) + MARGIN)
    y1 = min(fy + h, fy + math.ceil((found[3] + 1) / PROBE_SCALE) + MARGIN)
    return (x0, y0, x1 - x0, y1 - y0)


def trimmed_parts(c, converter):
    """[(part, frame x, frame y, width, height)]: each part trimmed to what it draws; the head and faces share one box."""
    with tempfile.TemporaryDirectory() as folder:
        parts = [(name, *drawn_box(c, name, (fx, fy, w, h), converter, folder)) for name, fx, fy, w, h in cast.part_boxes()]
    heads = [p for p in parts if p[0] in cast.HEAD_PARTS]
    x0 = min(p[1] for p in heads)
    y0 = min(p[2] for p in heads)
    x1 = max(p[1] + p[3] for p in heads)
    y1 = max(p[2] + p[4] for p in heads)
    return [p if p[0] not in cast.HEAD_PARTS else (p[0], x0, y0, x1 - x0, y1 - y0) for p in parts]


def pack(parts):
    """Shelf-packs the parts, tallest first, on the narrowest sheet of the least area; [(part, x, y, w, h, fx, fy)]."""
    best = None
    for width in (1024, 1152, 1280, 1408, 1536):
        placed, x, y, shelf = [], 0, 0, 0
        for name, fx, fy, w, h in sorted(parts, key=lambda p: (-p[4], p[0])):
            if x + w > width:
                x, y, shelf = 0, y + shelf + GAP, 0
            placed.append((name, x, y, w, h, fx, fy))
            x += w + GAP
            shelf = max(shelf, h)
        used = (max(p[1] + p[3] for p in placed), y + shelf)
        if best is None or used[0] * used[1] < best[0][0] * best[0][1]:
            best = (used, placed)
    (width, height), placed = best
    order = [p[0] for p in cast.part_boxes()]
    return width, height, sorted(placed, key=lambda p: order.index(p[0]))


def sheet_svg(c, width, height, placed):
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">',
           f"<!-- {c['name']}: generated by tools/art/draw_characters.py -->", "<defs>"]
    for index, (name, x, y, w, h, fx, fy) in enumerate(placed):
        out.append(f'<clipPath id="cell{index}"><rect x="{x}" y="{y}" width="{w}" height="{h}"/></clipPath>')
    out.append("</defs>")
    for index, (name, x, y, w, h, fx, fy) in enumerate(placed):
        out.append(f'<g id="{name}" clip-path="url(#cell{index})"><g transform="translate({x - fx} {y - fy})">')
        out.append(draw_part(c, name))
        out.append("</g></g>")
    out.append("</svg>")
    return "\n".join(out) + "\n"


def preview_svg(people, poses, faces):
    """One picture of whole characters (body, arms, head, face) side by side, to look at the art while drawing it."""
    width, height = cast.FRAME
    # one pose and face per character when the lists are as long as the cast shown, else every pose for each
    pairs = [[(p, f)] for p, f in zip(poses, faces)] if len(poses) == len(people) else [list(zip(poses, faces))] * len(people)
    count = sum(len(p) for p in pairs)
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{width * count}" height="{height}">',
           f'<rect width="{width * count}" height="{height}" fill="#4a3328"/>']
    index = 0
    for c, chosen in zip(people, pairs):
        for pose, face in chosen:
            out.append(f'<g transform="translate({index * width} 0)">')
            for name in ("Body", pose, "Head", face):
                out.append(draw_part(c, name))
            out.append(f'<rect x="40" y="{height - 110}" width="300" height="110" fill="#6b4526" stroke="#3e2716" stroke-width="4"/>')
            out.append("</g>")
            index += 1
    out.append("</svg>")
    return "\n".join(out)


def layouts_json(layouts):
    """The layouts with one part per line, so that they diff well."""
    rows = []
    for name, layout in layouts.items():
        parts = ",\n".join("      " + json.dumps(p) for p in layout["parts"])
        rows.append(f'  "{name}": {{\n    "width": {layout["width"]},\n    "height": {layout["height"]},\n    "parts": [\n{parts}\n    ]\n  }}')
    return "{\n" + ",\n".join(rows) + "\n}\n"


def main(argv):
    if "--preview" in argv:
        names = argv[argv.index("--preview") + 1].split(",")
        poses = argv[argv.index("--preview") + 2].split(",")
        faces = argv[argv.index("--preview") + 3].split(",")
        people = [c for c in cast.everyone() if c["name"] in names]
        with open("/tmp/preview.svg", "w", encoding="utf-8") as handle:
            handle.write(preview_svg(people, poses, faces))
        subprocess.run(["rsvg-convert", "-o", "/tmp/preview.png", "/tmp/preview.svg"], check=True)
        return 0
    converter = shutil.which("rsvg-convert")
    if converter is None:
        print("rsvg-convert is missing: apt-get install librsvg2-bin", file=sys.stderr)
        return 2
    layouts = {}
    for c in cast.everyone():
        width, height, placed = pack(trimmed_parts(c, converter))
        layouts[c["name"]] = {"width": width, "height": height, "parts": [list(p) for p in placed]}
        png = os.path.join(CONTENT, cast.sheet_file(c))
        svg = png[:-4] + ".svg"
        os.makedirs(os.path.dirname(png), exist_ok=True)
        with open(svg, "w", encoding="utf-8", newline="\n") as handle:
            handle.write(sheet_svg(c, width, height, placed))
        subprocess.run([converter, "-o", png, svg], check=True)
    with open(cast.SHEET_LAYOUTS, "w", encoding="utf-8", newline="\n") as handle:
        handle.write(layouts_json(layouts))
    print(f"{len(layouts)} character sheets drawn")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
