#!/usr/bin/env python3
"""Draws the art of the title and the menus: the title screen, the splash's two logo pages and one photo-like
illustration per case for the case select.

    python3 tools/art/draw_menus.py          # writes content/menus/<Name>.svg and <Name>.png

The title is the courtroom seen from the gallery, dimmed, with the game's name; the logo pages are the game's own
mark (the scales over a card) and its classroom page; the case photos are named "CasePhoto" + the case id, which is
how the case select finds them (tools/content/build_pack.py lists them under the label "CasePhoto" and the others
at "MenuArt/<Name>.png"). The PNGs are rendered from the SVGs by rsvg-convert (Debian package librsvg2-bin);
sources and PNGs are committed, so neither the game nor CI needs this script.

Style: the board's flat style, as the character and basis pictures: simple shapes in two or three tones with thin
outlines in a darker tone, the woods, felt, paper, ink and gold of the board; no real people and no real places.
"""

import os
import shutil
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.abspath(os.path.join(HERE, "..", ".."))
OUT = os.path.join(ROOT, "content", "menus")

INK = "#2a2320"
PAPER = "#fbf6ea"
PAPER_SHADE = "#e9dfc8"
WOOD = "#7a4e2b"
WOOD_LIGHT = "#9b6a3e"
WOOD_DARK = "#4a2f1c"
WALL = "#c9a97c"
WALL_SHADE = "#b08d62"
FELT = "#24493f"
FELT_LIGHT = "#3d6e5f"
FELT_DARK = "#17302a"
GOLD = "#d9ac3a"
GOLD_LIGHT = "#f2d06a"
GOLD_DARK = "#a97f1f"
BLUE = "#2b63bd"
BLUE_LIGHT = "#5a8ad6"
SKY = "#bcd6e6"
GRASS = "#6f9a5a"
BRICK = "#a2583f"
BRICK_DARK = "#7d3f2c"
YELLOW = "#e9b632"
YELLOW_DARK = "#b98a1c"
FONT = "DejaVu Serif"


class Svg:
    def __init__(self, width, height):
        self.width = width
        self.height = height
        self.parts = []

    def add(self, text):
        self.parts.append(text)

    def rect(self, x, y, w, h, fill, r=0, stroke=None, width=4, opacity=1.0):
        line = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
        self.add(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}" fill-opacity="{opacity}"{line}/>')

    def circle(self, cx, cy, r, fill, stroke=None, width=4):
        line = f' stroke="{stroke}" stroke-width="{width}"' if stroke else ""
        self.add(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{line}/>')

    def path(self, d, fill, stroke=None, width=4):
        line = f' stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round"' if stroke else ""
        self.add(f'<path d="{d}" fill="{fill}"{line}/>')

    def text(self, x, y, size, fill, words, weight="bold", spacing=0, stroke=None):
        line = f' stroke="{stroke}" stroke-width="6" paint-order="stroke"' if stroke else ""
        self.add(f'<text x="{x}" y="{y}" font-family="{FONT}" font-size="{size}" font-weight="{weight}" fill="{fill}" '
                 f'text-anchor="middle" letter-spacing="{spacing}"{line}>{words}</text>')

    def document(self):
        body = "\n".join(self.parts)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
                f'viewBox="0 0 {self.width} {self.height}">\n{body}\n</svg>\n')


def scales(svg, cx, cy, s, colour=GOLD, shade=GOLD_DARK):
    """The scales of justice: a post, a beam and two pans."""
    svg.rect(cx - 8 * s, cy - 120 * s, 16 * s, 220 * s, colour, 6 * s, shade, 3)
    svg.rect(cx - 70 * s, cy + 92 * s, 140 * s, 22 * s, colour, 10 * s, shade, 3)
    svg.rect(cx - 150 * s, cy - 110 * s, 300 * s, 14 * s, colour, 7 * s, shade, 3)
    svg.circle(cx, cy - 126 * s, 16 * s, colour, shade, 3)
    for side in (-1, 1):
        px = cx + side * 135 * s
        svg.path(f"M{px} {cy - 100 * s} L{px - 50 * s} {cy - 10 * s} M{px} {cy - 100 * s} L{px + 50 * s} {cy - 10 * s}",
                 "none", shade, 4 * s)
        svg.path(f"M{px - 62 * s} {cy - 10 * s} L{px + 62 * s} {cy - 10 * s} Q{px} {cy + 40 * s} {px - 62 * s} {cy - 10 * s} Z",
                 colour, shade, 3)


def card(svg, cx, cy, w, h, band, rotate=0):
    svg.add(f'<g transform="rotate({rotate} {cx} {cy})">')
    svg.rect(cx - w / 2 + 6, cy - h / 2 + 10, w, h, "#00000033", 18)
    svg.rect(cx - w / 2, cy - h / 2, w, h, PAPER, 18, PAPER_SHADE, 4)
    svg.rect(cx - w / 2, cy - h / 2, w, h * 0.2, band, 18)
    svg.rect(cx - w / 2, cy - h / 2 + h * 0.12, w, h * 0.08, band)
    for i in range(3):
        svg.rect(cx - w * 0.36, cy - h * 0.05 + i * h * 0.16, w * 0.72, h * 0.06, PAPER_SHADE, 6)
    svg.add("</g>")


def draw_title():
    """The courtroom from the gallery, dimmed, with the game's name above the place of the buttons."""
    svg = Svg(1920, 1080)
    svg.rect(0, 0, 1920, 1080, WALL)
    for i in range(8):
        svg.rect(40 + i * 240, 90, 200, 520, WALL_SHADE, 10, "#9c7a52", 4)
    for x in (120, 1800):
        svg.rect(x - 60, 0, 120, 760, PAPER_SHADE, 0, "#cbbd9f", 4)
        svg.rect(x - 80, 0, 160, 40, PAPER, 0)
        svg.rect(x - 80, 720, 160, 40, PAPER, 0)
    svg.circle(960, 300, 120, GOLD, GOLD_DARK, 8)
    svg.circle(960, 300, 88, GOLD_LIGHT, GOLD_DARK, 4)
    scales(svg, 960, 310, 0.5, WOOD, WOOD_DARK)
    for cx in (640, 960, 1280):
        svg.rect(cx - 90, 380, 180, 260, WOOD_DARK, 40, "#2e1d11", 4)
        svg.rect(cx - 70, 400, 140, 220, "#5a3a22", 30)
    svg.rect(260, 560, 1400, 80, WOOD_LIGHT, 8, WOOD_DARK, 4)
    svg.rect(280, 640, 1360, 220, WOOD, 6, WOOD_DARK, 4)
    for i in range(7):
        svg.rect(320 + i * 190, 670, 150, 160, WOOD_LIGHT, 8, WOOD_DARK, 3)
    svg.rect(0, 860, 1920, 220, FELT_DARK)
    svg.rect(0, 880, 1920, 34, WOOD_DARK)
    for i in range(25):
        svg.rect(20 + i * 80, 914, 26, 166, WOOD, 6, WOOD_DARK, 3)
    svg.rect(0, 0, 1920, 1080, "#120c08", 0, opacity=0.5)
    svg.rect(460, 120, 1000, 300, FELT, 36, GOLD, 8, opacity=0.92)
    svg.text(960, 300, 190, PAPER, "DRAVIK", spacing=24)
    # the line under the name is a label of the title screen, so that it follows the language
    return svg


def draw_logo():
    """The game's mark: the scales over a fan of three cards, and its name."""
    svg = Svg(1200, 675)
    svg.rect(4, 4, 1192, 667, FELT, 38, GOLD, 8)  # inset by half the edge, so the edge is whole
    card(svg, 520, 270, 170, 240, BLUE, -14)
    card(svg, 680, 270, 170, 240, WOOD_LIGHT, 14)
    card(svg, 600, 250, 180, 250, FELT_LIGHT, 0)
    scales(svg, 600, 250, 0.62)
    svg.text(600, 560, 120, PAPER, "DRAVIK", spacing=18)
    return svg


def draw_classroom():
    """The classroom page: a chalkboard with a case's question and a stack of cards on the teacher's desk."""
    svg = Svg(1200, 675)
    svg.rect(4, 4, 1192, 667, PAPER, 38, GOLD, 8)
    svg.rect(220, 90, 760, 320, WOOD, 20, WOOD_DARK, 6)
    svg.rect(250, 118, 700, 264, FELT, 10)
    svg.text(600, 220, 58, PAPER, "Plaintiff or defendant?", weight="normal")
    svg.path("M330 290 L870 290", "none", PAPER_SHADE, 5)
    svg.path("M330 330 L700 330", "none", PAPER_SHADE, 5)
    svg.rect(300, 470, 600, 40, WOOD_LIGHT, 8, WOOD_DARK, 4)
    svg.rect(330, 510, 40, 90, WOOD, 6, WOOD_DARK, 3)
    svg.rect(830, 510, 40, 90, WOOD, 6, WOOD_DARK, 3)
    card(svg, 560, 420, 110, 150, BLUE, -10)
    card(svg, 640, 420, 110, 150, GOLD_DARK, 8)
    svg.text(600, 650, 44, INK, "Argue real questions of the Constitution", weight="normal")
    return svg


def sky_and_ground(svg):
    svg.rect(0, 0, 720, 500, SKY)
    svg.circle(610, 90, 46, GOLD_LIGHT)
    svg.rect(0, 380, 720, 120, GRASS)


def draw_corvale():
    """A school: a brick building with a clock, a flag and a path to its doors."""
    svg = Svg(720, 500)
    sky_and_ground(svg)
    svg.rect(120, 170, 480, 220, BRICK, 6, BRICK_DARK, 4)
    svg.path("M100 176 L360 90 L620 176 Z", WOOD, WOOD_DARK, 4)
    svg.circle(360, 140, 28, PAPER, WOOD_DARK, 4)
    svg.path("M360 140 L360 122 M360 140 L374 146", "none", INK, 4)
    for x in (150, 230, 430, 510):
        for y in (200, 290):
            svg.rect(x, y, 56, 60, SKY, 4, PAPER, 5)
    svg.rect(322, 290, 76, 100, WOOD_DARK, 6, INK, 3)
    svg.path("M330 390 L290 500 L430 500 L390 390 Z", PAPER_SHADE)
    svg.rect(640, 120, 8, 270, PAPER_SHADE, 2, INK, 2)
    svg.path("M648 124 L710 140 L648 158 Z", BLUE, INK, 2)
    return svg


def draw_halvern():
    """A print shop: a press under a shop sign, sheets on a line and a stack of newspapers."""
    svg = Svg(720, 500)
    svg.rect(0, 0, 720, 500, WALL)
    svg.rect(0, 400, 720, 100, WOOD)
    svg.rect(190, 36, 340, 70, WOOD_DARK, 10, INK, 4)
    svg.text(360, 86, 42, GOLD_LIGHT, "PRESS")
    svg.path("M40 140 L680 140", "none", INK, 3)
    for x in (80, 220, 360, 500):
        svg.rect(x, 146, 110, 80, PAPER, 4, PAPER_SHADE, 3)
        svg.rect(x + 12, 160, 86, 12, INK, 3)
    svg.rect(200, 260, 320, 140, "#5b5f66", 12, INK, 4)
    svg.circle(290, 330, 50, "#8a8f97", INK, 4)
    svg.circle(430, 330, 50, "#8a8f97", INK, 4)
    svg.rect(230, 244, 260, 26, PAPER, 4, PAPER_SHADE, 3)
    for i in range(5):
        svg.rect(560, 380 - i * 22, 120, 20, PAPER, 3, PAPER_SHADE, 3)
    return svg


def draw_tessmer():
    """A school bus at its stop by the road."""
    svg = Svg(720, 500)
    sky_and_ground(svg)
    svg.rect(0, 410, 720, 90, "#6b6b6b")
    svg.path("M0 455 L720 455", "none", PAPER, 6)
    svg.rect(90, 220, 520, 170, YELLOW, 24, YELLOW_DARK, 5)
    svg.rect(540, 280, 110, 110, YELLOW, 16, YELLOW_DARK, 5)
    for x in (120, 210, 300, 390):
        svg.rect(x, 246, 70, 60, SKY, 6, PAPER, 5)
    svg.rect(470, 246, 56, 120, WOOD_DARK, 6, INK, 3)
    svg.rect(90, 330, 560, 14, INK, 4)
    for x in (190, 540):
        svg.circle(x, 395, 40, INK)
        svg.circle(x, 395, 16, "#9a9a9a")
    svg.rect(660, 240, 10, 170, PAPER_SHADE, 2, INK, 2)
    svg.rect(646, 212, 38, 38, BRICK, 6, INK, 2)
    return svg


PICTURES = {
    "Title": draw_title,
    "Logo": draw_logo,
    "Classroom": draw_classroom,
    "CasePhotoCorvale": draw_corvale,
    "CasePhotoHalvern": draw_halvern,
    "CasePhotoTessmer": draw_tessmer,
}


def main():
    converter = shutil.which("rsvg-convert")
    if converter is None:
        print("rsvg-convert is missing: apt-get install librsvg2-bin", file=sys.stderr)
        return 1
    os.makedirs(OUT, exist_ok=True)
    for name, draw in PICTURES.items():
        svg = draw()
        source = os.path.join(OUT, name + ".svg")
        with open(source, "w", encoding="utf-8") as handle:
            handle.write(svg.document())
        subprocess.run([converter, source, "-o", os.path.join(OUT, name + ".png")], check=True)
        print("wrote", os.path.relpath(source, ROOT))
    return 0


if __name__ == "__main__":
    sys.exit(main())
