#!/usr/bin/env python3
"""Measures how far apart the four bubble colours of a board screenshot stay, for normal vision and simulated
colour-vision deficiencies.

The screenshot is simulated for deuteranopia, protanopia and tritanopia (Machado, Oliveira and Fernandes 2009,
severity 1.0, applied in linear RGB). Each bubble colour is sampled as the median CIELAB colour of the bubble
bodies of that colour (found from a scene dump's bubble buttons, or at points given on the command line), and
the report gives the CIEDE2000 difference of every pair of colours, the least of them, and each colour's
contrast with the board behind it. Python 3 standard library only.
"""

import argparse
import itertools
import json
import math
import os
import struct
import sys
import zlib

CANVAS_WIDTH = 1080.0

# Tints as the game stores them (RGBA bytes in the dump), by the colour they stand for.
TINTS = {"#0000FFFF": "blue", "#FFEB04FF": "yellow", "#00FF00FF": "green", "#FF0000FF": "red"}
COLOURS = ["blue", "yellow", "green", "red"]

# Machado et al. 2009, severity 1.0, for linear RGB.
SIMULATIONS = {
    "normal": None,
    "deuteranopia": ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    "protanopia": ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    "tritanopia": ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
}

# The body is sampled inside this share of the bubble button's half width: the painted body, not the rim.
BODY_SHARE = 0.8


class Picture:
    """RGB pixels, rows top to bottom, as floats 0..1 in sRGB."""

    def __init__(self, width, height, pixels):
        self.width, self.height, self.pixels = width, height, pixels

    def at(self, x, y):
        return self.pixels[(y * self.width) + x]


def read_png(path):
    """An 8-bit, non-interlaced RGB or RGBA PNG (what the game's screenshot writes)."""
    with open(path, "rb") as file:
        data = file.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG file")
    position, header, compressed = 8, None, bytearray()
    while position < len(data):
        (length,), kind = struct.unpack(">I", data[position:position + 4]), data[position + 4:position + 8]
        body = data[position + 8:position + 8 + length]
        position += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            compressed += body
        elif kind == b"IEND":
            break
    if header is None:
        sys.exit(f"{path}: no PNG header")
    width, height, depth, colour_type, _, _, interlace = header
    if depth != 8 or colour_type not in (2, 6) or interlace != 0:
        sys.exit(f"{path}: only 8-bit RGB or RGBA PNGs without interlacing are read")
    channels = 3 if colour_type == 2 else 4
    rows = unfilter(zlib.decompress(bytes(compressed)), width * channels, height, channels)
    pixels = []
    for row in rows:
        for x in range(width):
            start = x * channels
            pixels.append((row[start] / 255.0, row[start + 1] / 255.0, row[start + 2] / 255.0))
    return Picture(width, height, pixels)


def unfilter(raw, stride, height, bpp):
    rows, previous, position = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[position], bytearray(raw[position + 1:position + 1 + stride])
        position += 1 + stride
        for i in range(stride):
            left = line[i - bpp] if i >= bpp else 0
            up = previous[i]
            up_left = previous[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                line[i] = (line[i] + paeth(left, up, up_left)) & 0xFF
        rows.append(line)
        previous = line
    return rows


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def write_png(path, picture):
    raw = bytearray()
    for y in range(picture.height):
        raw.append(0)
        for x in range(picture.width):
            raw.extend(round(channel * 255.0) for channel in picture.at(x, y))

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", picture.width, picture.height, 8, 2, 0, 0, 0)
    with open(path, "wb") as file:
        file.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(c):
    c = min(1.0, max(0.0, c))
    return c * 12.92 if c <= 0.0031308 else (1.055 * (c ** (1.0 / 2.4))) - 0.055


def simulate(rgb, matrix):
    if matrix is None:
        return rgb
    linear = [to_linear(c) for c in rgb]
    return tuple(to_srgb(sum(row[i] * linear[i] for i in range(3))) for row in matrix)


def simulate_picture(picture, matrix):
    # Screenshots hold few distinct colours; each is simulated once.
    cache = {}
    pixels = []
    for pixel in picture.pixels:
        if pixel not in cache:
            cache[pixel] = simulate(pixel, matrix)
        pixels.append(cache[pixel])
    return Picture(picture.width, picture.height, pixels)


def luminance(rgb):
    r, g, b = (to_linear(c) for c in rgb)
    return (0.2126 * r) + (0.7152 * g) + (0.0722 * b)


def to_lab(rgb):
    r, g, b = (to_linear(c) for c in rgb)
    x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047
    y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b)
    z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883

    def f(t):
        return t ** (1.0 / 3.0) if t > (6.0 / 29.0) ** 3 else (t / (3.0 * (6.0 / 29.0) ** 2)) + (4.0 / 29.0)

    fx, fy, fz = f(x), f(y), f(z)
    return ((116.0 * fy) - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz))


def from_lab(lab):
    l, a, b = lab
    fy = (l + 16.0) / 116.0
    fx, fz = fy + (a / 500.0), fy - (b / 200.0)

    def g(t):
        return t ** 3 if t > 6.0 / 29.0 else 3.0 * (6.0 / 29.0) ** 2 * (t - (4.0 / 29.0))

    x, y, z = g(fx) * 0.95047, g(fy), g(fz) * 1.08883
    r = (3.2404542 * x) - (1.5371385 * y) - (0.4985314 * z)
    gr = (-0.9692660 * x) + (1.8760108 * y) + (0.0415560 * z)
    bl = (0.0556434 * x) - (0.2040259 * y) + (1.0572252 * z)
    return tuple(to_srgb(c) for c in (r, gr, bl))


def delta_e2000(lab1, lab2):
    """CIEDE2000 (Sharma, Wu and Dalal 2005), with kL = kC = kH = 1."""
    l1, a1, b1 = lab1
    l2, a2, b2 = lab2
    c_mean = (math.hypot(a1, b1) + math.hypot(a2, b2)) / 2.0
    g = 0.5 * (1.0 - math.sqrt(c_mean ** 7 / (c_mean ** 7 + 25.0 ** 7)))
    a1p, a2p = (1.0 + g) * a1, (1.0 + g) * a2
    c1p, c2p = math.hypot(a1p, b1), math.hypot(a2p, b2)
    h1p = math.degrees(math.atan2(b1, a1p)) % 360.0 if c1p else 0.0
    h2p = math.degrees(math.atan2(b2, a2p)) % 360.0 if c2p else 0.0
    dl, dc = l2 - l1, c2p - c1p
    if c1p * c2p == 0.0:
        dh = 0.0
    elif abs(h2p - h1p) <= 180.0:
        dh = h2p - h1p
    else:
        dh = h2p - h1p - 360.0 if h2p > h1p else h2p - h1p + 360.0
    dhh = 2.0 * math.sqrt(c1p * c2p) * math.sin(math.radians(dh / 2.0))
    l_mean, cp_mean = (l1 + l2) / 2.0, (c1p + c2p) / 2.0
    if c1p * c2p == 0.0:
        h_mean = h1p + h2p
    elif abs(h1p - h2p) <= 180.0:
        h_mean = (h1p + h2p) / 2.0
    else:
        h_mean = (h1p + h2p + 360.0) / 2.0 if h1p + h2p < 360.0 else (h1p + h2p - 360.0) / 2.0
    t = (1.0 - (0.17 * math.cos(math.radians(h_mean - 30.0))) + (0.24 * math.cos(math.radians(2.0 * h_mean)))
         + (0.32 * math.cos(math.radians((3.0 * h_mean) + 6.0))) - (0.20 * math.cos(math.radians((4.0 * h_mean) - 63.0))))
    sl = 1.0 + ((0.015 * (l_mean - 50.0) ** 2) / math.sqrt(20.0 + (l_mean - 50.0) ** 2))
    sc = 1.0 + (0.045 * cp_mean)
    sh = 1.0 + (0.015 * cp_mean * t)
    rt = (-2.0 * math.sqrt(cp_mean ** 7 / (cp_mean ** 7 + 25.0 ** 7))
          * math.sin(math.radians(60.0 * math.exp(-(((h_mean - 275.0) / 25.0) ** 2)))))
    return math.sqrt((dl / sl) ** 2 + (dc / sc) ** 2 + (dhh / sh) ** 2 + (rt * (dc / sc) * (dhh / sh)))


def contrast_ratio(rgb1, rgb2):
    """The WCAG contrast ratio of two colours, 1 (none) to 21."""
    high, low = sorted((luminance(rgb1), luminance(rgb2)), reverse=True)
    return (high + 0.05) / (low + 0.05)


def median_lab(pixels):
    labs = [to_lab(pixel) for pixel in pixels]
    return tuple(sorted(lab[i] for lab in labs)[len(labs) // 2] for i in range(3))


def disc(picture, centre_x, centre_y, radius):
    """The pixel positions whose centres lie within the disc."""
    positions = []
    for y in range(max(0, int(centre_y - radius)), min(picture.height, int(centre_y + radius) + 1)):
        for x in range(max(0, int(centre_x - radius)), min(picture.width, int(centre_x + radius) + 1)):
            if (x + 0.5 - centre_x) ** 2 + (y + 0.5 - centre_y) ** 2 <= radius ** 2:
                positions.append((x, y))
    return positions


def regions_from_dump(path, picture):
    """Bubble bodies by colour and the board around them, in screenshot pixels, from a scene dump."""
    with open(path, encoding="utf-8") as file:
        nodes = json.load(file)["nodes"]
    scale = picture.width / CANVAS_WIDTH
    bodies = {colour: [] for colour in COLOURS}
    covered = set()
    for node in nodes:
        colour = TINTS.get(node.get("tint") or "")
        if node.get("tag") != "bubblebtn" or not node.get("shown") or colour is None or node.get("w") is None:
            continue
        x, y, w = node["x"] * scale, node["y"] * scale, node["w"] * scale
        centre_x, centre_y, half = x + (w / 2.0), y + (w / 2.0), w / 2.0
        bodies[colour].extend(disc(picture, centre_x, centre_y, half * BODY_SHARE))
        covered.update(disc(picture, centre_x, centre_y, half * 1.15))
    backdrop = next((node for node in nodes if node.get("name") == "BoardBackdrop" and node.get("shown")), None)
    if backdrop is None:
        sys.exit(f"{path}: no board in the dump (is it of the board page?)")
    bx, by, bw, bh = (backdrop[key] * scale for key in ("x", "y", "w", "h"))
    inset = 0.08 * bw
    board = [(x, y) for y in range(int(by + inset), int(by + bh - inset)) for x in range(int(bx + inset), int(bx + bw - inset))
             if (x, y) not in covered]
    return {colour: positions for colour, positions in bodies.items() if positions}, board


def regions_from_points(points, background, picture):
    bodies = {}
    for colour, x, y, radius in points:
        bodies.setdefault(colour, []).extend(disc(picture, x, y, radius))
    x, y, radius = background
    return bodies, disc(picture, x, y, radius)


def report(picture, bodies, board, write_dir, stem):
    lines = []
    summary = {}
    for name, matrix in SIMULATIONS.items():
        seen = simulate_picture(picture, matrix)
        if write_dir and matrix is not None:
            write_png(os.path.join(write_dir, f"{stem}-{name}.png"), seen)
        colours = {colour: median_lab([seen.at(x, y) for x, y in positions]) for colour, positions in bodies.items()}
        backdrop = median_lab([seen.at(x, y) for x, y in board])
        pairs = {f"{a}-{b}": delta_e2000(colours[a], colours[b]) for a, b in itertools.combinations(colours, 2)}
        least = min(pairs, key=pairs.get) if pairs else None
        lines.append(f"{name}:")
        for colour, lab in colours.items():
            rgb = from_lab(lab)
            lines.append(f"  {colour:<7} L*{lab[0]:5.1f} a*{lab[1]:6.1f} b*{lab[2]:6.1f}  #{''.join(f'{round(c * 255):02X}' for c in rgb)}"
                         f"  on the board: contrast {contrast_ratio(rgb, from_lab(backdrop)):4.1f}:1, dE2000 {delta_e2000(lab, backdrop):5.1f}")
        lines.append(f"  board   L*{backdrop[0]:5.1f}")
        lines.append("  pairs   " + ", ".join(f"{pair} {value:.1f}" for pair, value in pairs.items()))
        if least:
            lines.append(f"  least   {least} {pairs[least]:.1f}")
        summary[name] = pairs[least] if least else None
    return lines, summary


def parse_point(text):
    try:
        colour, rest = text.split("=", 1)
        numbers = [float(part) for part in rest.split(",")]
    except ValueError:
        raise argparse.ArgumentTypeError(f"'{text}' is not COLOUR=X,Y[,RADIUS]") from None
    if colour not in COLOURS or len(numbers) not in (2, 3):
        raise argparse.ArgumentTypeError(f"'{text}' is not COLOUR=X,Y[,RADIUS] with COLOUR one of {', '.join(COLOURS)}")
    return colour, numbers[0], numbers[1], numbers[2] if len(numbers) == 3 else 4.0


def parse_background(text):
    try:
        numbers = [float(part) for part in text.split(",")]
    except ValueError:
        raise argparse.ArgumentTypeError(f"'{text}' is not X,Y[,RADIUS]") from None
    if len(numbers) not in (2, 3):
        raise argparse.ArgumentTypeError(f"'{text}' is not X,Y[,RADIUS]")
    return numbers[0], numbers[1], numbers[2] if len(numbers) == 3 else 4.0


def main(arguments=None):
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("screenshot", help="PNG screenshot of a board")
    parser.add_argument("--dump", help="the scene dump taken with the screenshot: finds the bubbles and the board")
    parser.add_argument("--sample", action="append", type=parse_point, default=[], metavar="COLOUR=X,Y[,R]",
                        help="sample a colour in a disc at screenshot pixels (radius 4 unless given); repeatable")
    parser.add_argument("--background", type=parse_background, metavar="X,Y[,R]", help="where to sample the board (with --sample)")
    parser.add_argument("--write", metavar="DIR", help="write the simulated screenshots here, named after the screenshot")
    options = parser.parse_args(arguments)
    if bool(options.dump) == bool(options.sample):
        parser.error("give either --dump or --sample points")
    if options.sample and options.background is None:
        parser.error("--sample needs --background")

    picture = read_png(options.screenshot)
    if options.dump:
        bodies, board = regions_from_dump(options.dump, picture)
    else:
        bodies, board = regions_from_points(options.sample, options.background, picture)
    if options.write:
        os.makedirs(options.write, exist_ok=True)
    stem = os.path.splitext(os.path.basename(options.screenshot))[0]
    lines, _ = report(picture, bodies, board, options.write, stem)
    print(f"{options.screenshot}: {', '.join(f'{colour} {len(bodies[colour])} px' for colour in bodies)}, board {len(board)} px")
    print("\n".join(lines))


if __name__ == "__main__":
    main()
