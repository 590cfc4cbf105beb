#!/usr/bin/python3
"""Carries a backdrop SVG drawn for the 1920-wide design frame on to the 2560x1200 stage that windows from
16:10 to 21:9 show: the drawing goes into <defs> as "stage" and is mirrored into the margins, so walls,
floors and skies run on without a seam. The validator reports a backdrop that stops at the frame.

    tools/art/extend_backdrop.py content/art/levels/h3/wall.svg:tb      # mirror above and below too
    tools/art/extend_backdrop.py content/art/title/sea.svg:b             # a band at the frame's bottom

Sides: t mirrors above the drawing, b below it; left and right are always mirrored. A file already
extended is left alone: edit the drawing inside its <g id="stage">.
"""
import re
import sys

MARGIN_X, MARGIN_Y = 320, 60


def extend(path, mirror_top, mirror_bottom):
    text = open(path, encoding="utf-8").read()
    head = re.search(r"<svg\b[^>]*>", text)
    box = re.search(r'viewBox="0 0 (\d+) (\d+)"', head.group(0))
    if box is None or 'id="stage"' in text:
        print(f"{path}: already extended, left alone")
        return
    width, height = int(box.group(1)), int(box.group(2))
    if width != 1920:
        sys.exit(f"{path}: drawn {width} wide, not for the 1920-wide frame")
    body = text[head.end():text.rindex("</svg>")]
    new_head = head.group(0).replace(box.group(0), f'viewBox="{-MARGIN_X} {-MARGIN_Y} {width + 2 * MARGIN_X} {height + 2 * MARGIN_Y}"')
    new_head = re.sub(r'\swidth="\d+"', f' width="{width + 2 * MARGIN_X}"', new_head)
    new_head = re.sub(r'\sheight="\d+"', f' height="{height + 2 * MARGIN_Y}"', new_head)
    if "xmlns:xlink" not in new_head:
        new_head = new_head.replace("<svg ", '<svg xmlns:xlink="http://www.w3.org/1999/xlink" ', 1)
    # Each mirror reaches one pixel under the drawing: two antialiased edges that only meet let the
    # clear colour through as a thin line along the frame's edge.
    rows = [(1, 0)] + ([(-1, 1)] if mirror_top else []) + ([(-1, 2 * height - 1)] if mirror_bottom else [])
    uses = [f'  <use xlink:href="#stage" transform="matrix({sx} 0 0 {sy} {tx} {ty})"/>'
            for sy, ty in rows for sx, tx in [(1, 0), (-1, 1), (-1, 2 * width - 1)] if (sx, sy) != (1, 1)]
    out = (new_head
           + "\n  <!-- The stage beyond the 1920x1080 frame, for wider and taller windows: the art mirrored into the margins. -->\n"
           + '  <defs>\n    <g id="stage">' + body.rstrip() + "\n    </g>\n  </defs>\n"
           + "\n".join(uses) + '\n  <use xlink:href="#stage"/>\n</svg>\n')
    open(path, "w", encoding="utf-8").write(out)


for arg in sys.argv[1:]:
    file, _, sides = arg.partition(":")
    extend(file, "t" in sides, "b" in sides)
