"""Small SVG writer in the house look: outlines, vertical gradients, gloss, soft shadows."""

OUTLINE_BIG = 6
OUTLINE = 5
INNER = 4


def shade(hex_colour, f):
    """Lighter (f > 0) or darker (f < 0) by a fraction."""
    h = hex_colour.lstrip('#')
    r, g, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    if f >= 0:
        r, g, b = (int(c + (255 - c) * f) for c in (r, g, b))
    else:
        r, g, b = (int(c * (1 + f)) for c in (r, g, b))
    return '#%02X%02X%02X' % (r, g, b)


class Svg:
    def __init__(self, w, h, prefix, title):
        self.w, self.h, self.p, self.title = w, h, prefix, title
        self.defs, self.body, self.n = [], [], 0

    def _id(self, kind):
        self.n += 1
        return f'{self.p}-{kind}{self.n}'

    def vgrad(self, top, bottom, mid=None):
        i = self._id('g')
        stops = f'<stop offset="0" stop-color="{top}"/>'
        if mid:
            stops += f'<stop offset="0.5" stop-color="{mid}"/>'
        stops += f'<stop offset="1" stop-color="{bottom}"/>'
        self.defs.append(f'<linearGradient id="{i}" x1="0" y1="0" x2="0" y2="1">{stops}</linearGradient>')
        return f'url(#{i})'

    def hgrad(self, edge, band, far=None):
        i = self._id('m')
        far = far or edge
        self.defs.append(f'<linearGradient id="{i}" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="{edge}"/>'
                         f'<stop offset="0.35" stop-color="{band}"/><stop offset="1" stop-color="{far}"/></linearGradient>')
        return f'url(#{i})'

    def rgrad(self, inner, outer, inner_opacity=1, outer_opacity=1):
        i = self._id('r')
        self.defs.append(f'<radialGradient id="{i}" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{inner}" stop-opacity="{inner_opacity}"/>'
                         f'<stop offset="1" stop-color="{outer}" stop-opacity="{outer_opacity}"/></radialGradient>')
        return f'url(#{i})'

    def blur(self, sd=6):
        i = self._id('b')
        self.defs.append(f'<filter id="{i}" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="{sd}"/></filter>')
        return f'url(#{i})'

    def add(self, s):
        self.body.append(s)

    @staticmethod
    def _st(fill, stroke, sw, opacity, extra=''):
        s = f' fill="{fill}"'
        if stroke:
            s += f' stroke="{stroke}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round"'
        if opacity != 1:
            s += f' opacity="{opacity}"'
        return s + extra

    def rect(self, x, y, w, h, fill, stroke=None, sw=OUTLINE, rx=0, opacity=1, extra=''):
        r = f' rx="{rx}"' if rx else ''
        self.add(f'<rect x="{x:g}" y="{y:g}" width="{w:g}" height="{h:g}"{r}{self._st(fill, stroke, sw, opacity, extra)}/>')

    def circle(self, cx, cy, r, fill, stroke=None, sw=OUTLINE, opacity=1):
        self.add(f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}"{self._st(fill, stroke, sw, opacity)}/>')

    def ellipse(self, cx, cy, rx, ry, fill, stroke=None, sw=OUTLINE, opacity=1, extra=''):
        self.add(f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{rx:g}" ry="{ry:g}"{self._st(fill, stroke, sw, opacity, extra)}/>')

    def path(self, d, fill='none', stroke=None, sw=OUTLINE, opacity=1, extra=''):
        self.add(f'<path d="{d}"{self._st(fill, stroke, sw, opacity, extra)}/>')

    def line(self, d, stroke, sw=INNER, opacity=1):
        self.path(d, 'none', stroke, sw, opacity)

    def shadow(self, cx, cy, rx, ry):
        """The soft ellipse a standing piece sits on."""
        self.ellipse(cx, cy, rx, ry, self.rgrad('#1A1020', '#1A1020', 0.45, 0))

    def drop(self, x, y, w, h, rx=12, offset=10):
        """A blurred copy of a box, offset down: the shade a hanging piece casts on the wall."""
        self.rect(x + 4, y + offset, w, h, '#1A1020', rx=rx, opacity=0.35, extra=f' filter="{self.blur(6)}"')

    def gloss(self, x, y, w, h, rx=10, opacity=0.7):
        g = self._id('gl')
        self.defs.append(f'<linearGradient id="{g}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="{opacity}"/>'
                         f'<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></linearGradient>')
        self.rect(x, y, w, h, f'url(#{g})', rx=rx)

    def text(self):
        head = f'<!-- Keyhole art: {self.title} ({self.w} x {self.h} design px). -->\n'
        head += f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">\n'
        d = '  <defs>\n' + ''.join(f'    {x}\n' for x in self.defs) + '  </defs>\n' if self.defs else ''
        return head + d + ''.join(f'  {x}\n' for x in self.body) + '</svg>\n'
