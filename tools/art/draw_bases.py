#!/usr/bin/env python3
"""Draws the pictures of the constitutional bases the basis chooser shows: one picture per basis option the cases offer.

    python3 tools/art/draw_bases.py          # writes content/bases/<Name>.svg and <Name>.png
    python3 tools/art/draw_bases.py --check  # lists the pictures the cases need and says which are missing

A picture is named by the first word of its option's label in the first language (English): "First Amendment" gives
"First". The chooser finds the picture by that name, and tools/content/build_pack.py lists each under the label
"CBasisSprites" (run this script first when a case gains an option). The PNGs are rendered from the SVGs by
rsvg-convert (Debian package librsvg2-bin); sources and PNGs are committed, so neither the game nor CI needs this
script.

Style: the board's flat style, as in tools/art/draw_characters.py: simple shapes in two or three tones (base, shade,
light) with thin outlines in a darker tone of the fill, on a soft round paper backdrop. The woods, felt, paper, ink
and gold of the board, and the constitution blue of the cards; no red or green, which the board keeps for wrong and
right answers.
"""

import os
import shutil
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "content"))

import build_pack  # noqa: E402

sys.path.insert(0, HERE)
import draw_characters as character_art  # noqa: E402

mix = character_art.mix
line = character_art.line

ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
SIZE = 512

INK = "#2a2320"
PAPER = "#fbf6ea"
PAPER_SHADE = "#e9dfc8"
BACKDROP = "#efe4cb"
WOOD = "#7a4e2b"
WOOD_LIGHT = "#9b6a3e"
WOOD_DARK = "#4a2f1c"
FELT = "#24493f"
FELT_LIGHT = "#3d6e5f"
GOLD = "#d9ac3a"
GOLD_LIGHT = "#f2d06a"
GOLD_DARK = "#a97f1f"
BLUE = "#2b63bd"
BLUE_LIGHT = "#5a8ad6"
BLUE_DARK = "#1d4686"
SKIN = ["#f1c9a5", "#c98f62", "#8d5a3b", "#e7b48d"]
CLOTH = [FELT_LIGHT, BLUE, "#8a6aa8", WOOD_LIGHT]


class Svg(character_art.Svg):
    """The character script's SVG builder with the shapes the pictures add: rectangles, circles and the document."""

    def rect(self, x, y, w, h, fill, r=0.0, stroke=None, width=4.0, rotate=0.0):
        outline = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
        turn = f' transform="rotate({rotate:.1f} {x + w / 2:.1f} {y + h / 2:.1f})"' if rotate else ""
        self.add(f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{r:.1f}" fill="{fill}"{outline}{turn}/>')

    def circle(self, cx, cy, r, fill, stroke=None, width=4.0):
        outline = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
        self.add(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}"{outline}/>')

    def document(self):
        body = "\n".join(self.parts)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">\n'
                f'{body}\n</svg>\n')


def backdrop(svg):
    """The soft round paper spot every picture stands on, with a faint ring of gold."""
    svg.circle(256, 256, 236, BACKDROP)
    svg.circle(256, 256, 222, "none", mix(GOLD, BACKDROP, 0.55), 3)


def ground(svg, cx, cy, rx):
    svg.ellipse(cx, cy, rx, rx * 0.16, "#00000022")


def person(svg, cx, base, scale, skin, cloth):
    """A small flat figure from the waist up: shoulders in a cloth colour and a round head."""
    s = scale
    svg.path(f"M{cx - 40 * s} {base} C{cx - 40 * s} {base - 52 * s} {cx - 26 * s} {base - 66 * s} {cx} {base - 66 * s} "
             f"C{cx + 26 * s} {base - 66 * s} {cx + 40 * s} {base - 52 * s} {cx + 40 * s} {base} Z", cloth, line(cloth), 3)
    svg.path(f"M{cx + 6 * s} {base - 64 * s} C{cx + 30 * s} {base - 60 * s} {cx + 38 * s} {base - 44 * s} {cx + 40 * s} {base} "
             f"L{cx + 22 * s} {base} Z", mix(cloth, "#1a1012", 0.18))
    svg.circle(cx, base - 92 * s, 27 * s, skin, line(skin), 3)
    svg.path(f"M{cx + 6 * s} {base - 117 * s} C{cx + 28 * s} {base - 110 * s} {cx + 30 * s} {base - 80 * s} {cx + 12 * s} {base - 68 * s} "
             f"C{cx + 22 * s} {base - 84 * s} {cx + 22 * s} {base - 104 * s} {cx + 6 * s} {base - 117 * s} Z", mix(skin, "#1a1012", 0.15))


def draw_first(svg):
    """Speech and the press: a folded newspaper with a headline and a speech bubble rising from it."""
    ground(svg, 240, 408, 150)
    svg.rect(110, 190, 250, 210, PAPER, 10, line(PAPER_SHADE), 4, rotate=-6)
    svg.rect(110, 190, 250, 210, "none", 10, line(PAPER_SHADE), 4, rotate=-6)
    svg.path("M126 214 L350 190 L352 214 L129 238 Z", INK)
    for i, (x0, w) in enumerate([(132, 100), (132, 100), (132, 100), (250, 96), (250, 96), (250, 96)]):
        row = i % 3
        y = 262 + row * 34 - (x0 - 120) * 0.105
        svg.stroke(f"M{x0} {y:.1f} L{x0 + w} {y - w * 0.105:.1f}", mix(INK, PAPER, 0.55), 9)
    svg.rect(140, 360, 90, 10, mix(INK, PAPER, 0.55), 5, rotate=-6)
    svg.path("M300 88 L438 88 Q460 88 460 110 L460 188 Q460 210 438 210 L372 210 L338 246 L344 210 L300 210 "
             "Q278 210 278 188 L278 110 Q278 88 300 88 Z", BLUE, line(BLUE), 4)
    svg.path("M286 110 Q286 96 300 96 L360 96 Q300 104 296 196 Q286 190 286 176 Z", BLUE_LIGHT)
    for x in (326, 369, 412):
        svg.circle(x, 150, 13, PAPER)


def draw_fourth(svg):
    """Searches and seizures: the door of a home, locked, with a magnifying glass held to it."""
    ground(svg, 250, 420, 160)
    svg.path("M118 412 L118 200 L246 110 L374 200 L374 412 Z", PAPER_SHADE, line(PAPER_SHADE), 4)
    svg.path("M100 214 L246 104 L392 214 L380 230 L246 130 L112 230 Z", WOOD, line(WOOD), 4)
    svg.rect(196, 262, 100, 150, WOOD, 8, line(WOOD), 4)
    svg.rect(210, 276, 72, 54, WOOD_LIGHT, 5)
    svg.rect(210, 340, 72, 58, WOOD_LIGHT, 5)
    svg.circle(280, 340, 7, GOLD, line(GOLD), 2)
    svg.rect(142, 246, 42, 48, FELT_LIGHT, 4, line(FELT_LIGHT), 3)
    svg.rect(308, 246, 42, 48, FELT_LIGHT, 4, line(FELT_LIGHT), 3)
    svg.stroke("M356 316 L432 392", WOOD_DARK, 24)
    svg.stroke("M356 316 L428 388", WOOD_LIGHT, 12)
    svg.circle(320, 276, 66, "#ffffff55", GOLD_DARK, 12)
    svg.circle(320, 276, 66, "none", GOLD_LIGHT, 5)
    svg.path("M286 250 Q296 228 320 224", "none", "#ffffffcc", 8)


def draw_sixth(svg):
    """A fair trial: a jury of six behind the wooden rail of the jury box, and the judge's gavel."""
    ground(svg, 256, 424, 180)
    for i, cx in enumerate([138, 202, 266, 330, 394]):
        back = i % 2 == 1
        person(svg, cx - 6, 262 if back else 282, 0.72 if back else 0.8, SKIN[(i + 1) % 4], CLOTH[i % 4])
    svg.rect(92, 280, 330, 96, WOOD, 10, line(WOOD), 4)
    svg.rect(92, 280, 330, 18, WOOD_LIGHT, 8)
    for x in (150, 212, 274, 336):
        svg.rect(x, 306, 18, 58, WOOD_DARK, 6)
    svg.rect(300, 388, 120, 26, WOOD_DARK, 8, line(WOOD_DARK), 3)
    svg.rect(318, 380, 84, 14, WOOD_LIGHT, 6)
    # the gavel: a wooden head with gold bands on a long handle
    svg.rect(176, 404, 130, 14, WOOD_LIGHT, 7, line(WOOD), 3, rotate=-20)
    svg.rect(96, 372, 150, 50, WOOD_DARK, 18, line(WOOD_DARK), 4, rotate=-20)
    svg.rect(110, 376, 18, 44, GOLD, 4, rotate=-20)
    svg.rect(214, 368, 18, 44, GOLD, 4, rotate=-20)


def draw_eighth(svg):
    """No excessive fines or punishments: a heavy chain broken open beside a modest stack of coins."""
    ground(svg, 256, 418, 170)
    for i, y in enumerate([392, 370, 348, 326]):
        svg.ellipse(350, y + 10, 64, 18, GOLD_DARK)
        svg.rect(286, y - 8, 128, 18, GOLD, 0)
        svg.ellipse(350, y - 8, 64, 18, GOLD_LIGHT if i == 3 else GOLD)
    svg.ellipse(350, 318, 40, 10, GOLD_DARK)
    links = [(120, 170, -30), (160, 222, 30), (186, 290, -30)]
    for cx, cy, turn in links:
        svg.add(f'<ellipse cx="{cx}" cy="{cy}" rx="46" ry="26" fill="none" stroke="{mix(INK, "#6f7077", 0.5)}" '
                f'stroke-width="20" transform="rotate({turn} {cx} {cy})"/>')
        svg.add(f'<ellipse cx="{cx}" cy="{cy}" rx="46" ry="26" fill="none" stroke="#9ea2aa" '
                f'stroke-width="9" transform="rotate({turn} {cx} {cy})"/>')
    svg.add(f'<path d="M214 336 A46 26 -30 1 1 252 312" fill="none" stroke="{mix(INK, "#6f7077", 0.5)}" stroke-width="20" stroke-linecap="round"/>')
    svg.add('<path d="M214 336 A46 26 -30 1 1 252 312" fill="none" stroke="#9ea2aa" stroke-width="9" stroke-linecap="round"/>')
    for x, y in [(262, 346), (250, 292), (276, 320)]:
        svg.stroke(f"M{x} {y} L{x + 14} {y - 8}", GOLD_DARK, 6)


def draw_ninth(svg):
    """Rights kept by the people: an open scroll behind three people who hold on to it."""
    ground(svg, 256, 424, 170)
    svg.rect(114, 96, 284, 214, PAPER, 6, line(PAPER_SHADE), 4)
    svg.rect(100, 84, 312, 30, PAPER_SHADE, 15, line(PAPER_SHADE), 4)
    svg.rect(100, 292, 312, 30, PAPER_SHADE, 15, line(PAPER_SHADE), 4)
    for i in range(5):
        w = 210 if i % 2 == 0 else 170
        svg.stroke(f"M{150} {140 + i * 28} L{150 + w} {140 + i * 28}", mix(INK, PAPER, 0.55), 9)
    svg.path("M232 120 L280 120 L256 136 Z", GOLD)
    for i, cx in enumerate([170, 256, 342]):
        person(svg, cx, 412, 1.0 if i == 1 else 0.9, SKIN[i], CLOTH[(i + 1) % 4])


def draw_tenth(svg):
    """Powers reserved to the states: a state house with its dome, columns and steps, a star over the door."""
    ground(svg, 256, 420, 180)
    svg.rect(226, 74, 8, 40, GOLD_DARK, 3)
    svg.path("M230 74 L268 84 L230 94 Z", BLUE)
    svg.path("M170 196 C170 132 212 104 256 104 C300 104 342 132 342 196 Z", PAPER_SHADE, line(PAPER_SHADE), 4)
    svg.path("M256 104 C300 104 342 132 342 196 L300 196 C300 146 284 116 256 104 Z", mix(PAPER_SHADE, "#1a1012", 0.1))
    svg.rect(160, 192, 192, 22, PAPER, 4, line(PAPER_SHADE), 3)
    svg.path("M108 262 L256 208 L404 262 Z", PAPER, line(PAPER_SHADE), 4)
    svg.circle(256, 244, 11, GOLD, line(GOLD), 2)
    svg.rect(116, 262, 280, 20, PAPER_SHADE, 3, line(PAPER_SHADE), 3)
    for x in (134, 180, 226, 272, 318, 364):
        svg.rect(x, 282, 22, 96, PAPER, 2, line(PAPER_SHADE), 3)
    svg.rect(98, 378, 316, 18, PAPER_SHADE, 3, line(PAPER_SHADE), 3)
    svg.rect(84, 394, 344, 18, mix(PAPER_SHADE, "#1a1012", 0.08), 3, line(PAPER_SHADE), 3)


def draw_fourteenth(svg):
    """Equal protection of the laws: the court's scales in balance, an equal sign between the pans."""
    ground(svg, 256, 420, 140)
    svg.rect(240, 128, 32, 262, GOLD, 10, line(GOLD), 4)
    svg.rect(250, 134, 10, 250, GOLD_LIGHT, 5)
    svg.path("M178 418 L334 418 L310 384 L202 384 Z", GOLD, line(GOLD), 4)
    svg.rect(96, 150, 320, 20, GOLD, 10, line(GOLD), 4)
    svg.circle(256, 140, 20, GOLD_LIGHT, line(GOLD), 4)
    for cx in (126, 386):
        svg.stroke(f"M{cx} 168 L{cx - 46} 290 M{cx} 168 L{cx + 46} 290", GOLD_DARK, 5)
        svg.path(f"M{cx - 66} 288 L{cx + 66} 288 Q{cx + 56} 334 {cx} 334 Q{cx - 56} 334 {cx - 66} 288 Z", GOLD, line(GOLD), 4)
        svg.path(f"M{cx - 54} 296 L{cx + 20} 296 Q{cx - 10} 320 {cx - 44} 310 Z", GOLD_LIGHT)
    svg.rect(196, 222, 120, 22, BLUE, 11, line(BLUE), 3)
    svg.rect(196, 262, 120, 22, BLUE, 11, line(BLUE), 3)


def draw_fifteenth(svg):
    """The right to vote: a ballot with a check mark going into the slot of a ballot box."""
    ground(svg, 256, 424, 170)
    svg.rect(210, 92, 120, 150, PAPER, 8, line(PAPER_SHADE), 4, rotate=8)
    svg.stroke("M236 170 L262 198 L310 130", BLUE, 16)
    svg.path("M110 236 L402 236 L420 282 L92 282 Z", WOOD_LIGHT, line(WOOD), 4)
    svg.rect(176, 250, 160, 14, WOOD_DARK, 7)
    svg.rect(110, 282, 292, 128, WOOD, 10, line(WOOD), 4)
    svg.rect(318, 282, 84, 128, mix(WOOD, "#1a1012", 0.2), 10)
    svg.rect(160, 314, 160, 64, PAPER_SHADE, 8, line(PAPER_SHADE), 3)
    svg.path("M240 324 L248 340 L266 342 L252 352 L256 370 L240 360 L224 370 L228 352 L214 342 L232 340 Z", BLUE)


DRAWINGS = {
    "First": draw_first,
    "Fourth": draw_fourth,
    "Sixth": draw_sixth,
    "Eighth": draw_eighth,
    "Ninth": draw_ninth,
    "Tenth": draw_tenth,
    "Fourteenth": draw_fourteenth,
    "Fifteenth": draw_fifteenth,
}


def picture_svg(name):
    svg = Svg()
    backdrop(svg)
    DRAWINGS[name](svg)
    return svg.document()


def main(argv):
    needed = build_pack.basis_picture_names()
    undrawn = [n for n in needed if n not in DRAWINGS]
    if "--check" in argv:
        missing = [n for n in needed if not os.path.exists(os.path.join(build_pack.CONTENT, build_pack.basis_picture_file(n)))]
        print("pictures: " + ", ".join(needed))
        print("missing: " + (", ".join(missing) or "none") + "; without a drawing: " + (", ".join(undrawn) or "none"))
        return 1 if missing or undrawn else 0
    if undrawn:
        print("no drawing for the basis pictures " + ", ".join(undrawn) + ": add them to DRAWINGS", file=sys.stderr)
        return 2
    converter = shutil.which("rsvg-convert")
    if converter is None:
        print("rsvg-convert is missing: apt-get install librsvg2-bin", file=sys.stderr)
        return 2
    for name in needed:
        png = os.path.join(build_pack.CONTENT, build_pack.basis_picture_file(name))
        svg = png[:-4] + ".svg"
        os.makedirs(os.path.dirname(png), exist_ok=True)
        with open(svg, "w", encoding="utf-8", newline="\n") as handle:
            handle.write(picture_svg(name))
        subprocess.run([converter, "-o", png, svg], check=True)
    print(f"{len(needed)} basis pictures drawn: {', '.join(needed)}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
