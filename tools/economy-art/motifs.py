"""The subjects of the card pictures, each drawn around (0, 0) within about 220 units."""

from shapes import arc_points, circle, ellipse, group, half_disc, line, poly, rect, star, text, thick_arc

INK = "#1E2140"
WHITE = "#FFFFFF"
GOLD = "#FFC93C"
GOLD_DARK = "#D99A1E"
SHADE = "#00000033"


# ---- Technology -------------------------------------------------------------------------------------------

def phone(c="#2B2F4A"):
    return [rect((0, 0), (200, 360), c, 34), rect((0, -8), (168, 290), "#7FD3FF", 14),
            rect((-40, -90), (50, 50), "#FF8A3D", 12), rect((40, -90), (50, 50), "#2FB35E", 12),
            rect((-40, -20), (50, 50), "#FFC93C", 12), rect((40, -20), (50, 50), "#E5484D", 12),
            circle((0, 160), 12, "#9AA3C7"), rect((0, -150), (50, 8), "#9AA3C7", 4)]


def mouse():
    return [line((0, -140), (60, -220), INK, 8), ellipse((0, 20), (110, 160), "#E8ECF7"),
            ellipse((0, 20), (110, 160), "#9AA3C7", stroke=6), line((0, -140), (0, -40), "#9AA3C7", 6),
            rect((0, -80), (20, 50), "#4C63D2", 10), ellipse((0, 70), (60, 50), "#FFFFFF88")]


def floppy():
    return [rect((0, 0), (320, 320), "#4C63D2", 20), rect((0, -105), (180, 110), "#D5DAEA", 8),
            rect((45, -105), (40, 80), "#4C63D2", 4), rect((0, 85), (240, 150), "#FFFFFF", 10),
            line((-90, 50), (90, 50), "#FF8A3D", 8), line((-90, 90), (60, 90), "#9AA3C7", 8),
            line((-90, 130), (80, 130), "#9AA3C7", 8)]


def headphones():
    return thick_arc((0, 30), 165, 180, 360, "#E5484D", 30) + [
            rect((-165, 50), (70, 130), "#E5484D", 30), rect((165, 50), (70, 130), "#E5484D", 30),
            rect((-150, 50), (36, 100), INK, 16), rect((150, 50), (36, 100), INK, 16),
            line((-40, 170), (40, 200), INK, 6)]


def bulb(c="#FFE066"):
    return [circle((0, -40), 190, c + "33"), circle((0, -50), 130, c), ellipse((-45, -90), (30, 45), "#FFFFFFAA"),
            rect((0, 100), (110, 60), "#9AA3C7", 10), line((-55, 90), (55, 90), "#6B7394", 8),
            line((-55, 115), (55, 115), "#6B7394", 8), half_disc((0, 130), 40, INK),
            line((-30, -40), (0, 10), "#E0A21F", 6), line((0, 10), (30, -40), "#E0A21F", 6)]


def calculator():
    keys = []
    colours = ["#D5DAEA", "#D5DAEA", "#FF8A3D"]
    for row in range(4):
        for col in range(3):
            keys.append(rect((-70 + col * 70, -10 + row * 58), (56, 44), colours[col] if row < 3 else "#2FB35E", 10))
    return [rect((0, 0), (260, 380), "#3A3F63", 28), rect((0, -125), (210, 80), "#B9E6A4", 10),
            text("3.14", (40, -125), 52, INK)] + keys


def robot():
    return [line((0, -170), (0, -215), INK, 8), circle((0, -225), 18, "#E5484D"),
            rect((0, -100), (230, 150), "#9AB6D9", 30), circle((-50, -105), 30, WHITE), circle((50, -105), 30, WHITE),
            circle((-50, -105), 14, "#4C63D2"), circle((50, -105), 14, "#4C63D2"), rect((0, -50), (90, 16), INK, 8),
            rect((-130, -100), (30, 60), "#7F98BD", 10), rect((130, -100), (30, 60), "#7F98BD", 10),
            rect((0, 80), (190, 170), "#7F98BD", 26), rect((0, 80), (110, 80), "#DDE7F5", 14),
            circle((-25, 80), 12, "#2FB35E"), circle((25, 80), 12, "#FFC93C"),
            rect((-150, 70), (40, 140), "#9AB6D9", 18), rect((150, 70), (40, 140), "#9AB6D9", 18)]


def laptop():
    return [poly([(-240, 130), (240, 130), (200, 70), (-200, 70)], "#9AA3C7"),
            rect((0, -60), (380, 250), "#3A3F63", 18), rect((0, -62), (340, 210), "#5DB8F5", 8),
            rect((-90, -110), (120, 20), WHITE, 8), rect((-60, -70), (180, 20), "#FFFFFFAA", 8),
            rect((-80, -30), (140, 20), "#FFFFFFAA", 8), circle((100, -40), 40, "#FFC93C"),
            rect((0, 100), (90, 12), "#6B7394", 6)]


def drone():
    layers = []
    for x in (-150, 150):
        layers += [line((x * 0.35, -10), (x, -60), INK, 14), ellipse((x, -80), (95, 14), "#9AA3C7"),
                   circle((x, -70), 12, INK)]
    return layers + [rect((0, 0), (170, 90), "#E5484D", 34), rect((0, -20), (100, 30), "#FFFFFF88", 14),
                     circle((0, 60), 30, INK), circle((0, 60), 14, "#5DB8F5"),
                     line((-60, 45), (-80, 110), INK, 8), line((60, 45), (80, 110), INK, 8)]


def watch(c="#2FB35E"):
    return [rect((0, -170), (110, 140), c, 20), rect((0, 170), (110, 140), c, 20),
            rect((0, 0), (230, 250), "#3A3F63", 50), rect((0, 0), (190, 210), "#0E1230", 40),
            text("12:30", (0, -20), 58, "#7FFFD4"), rect((-40, 50), (60, 14), "#FF8A3D", 7),
            rect((40, 50), (60, 14), "#5DB8F5", 7), rect((128, -30), (20, 50), "#9AA3C7", 8)]


def camera():
    return [rect((-80, -135), (90, 50), "#3A3F63", 12), rect((0, 10), (400, 260), "#3A3F63", 34),
            rect((0, -60), (400, 40), "#545B85", 0), circle((0, 20), 110, "#9AA3C7"), circle((0, 20), 85, INK),
            circle((0, 20), 55, "#4C63D2"), circle((-20, 0), 18, "#FFFFFFAA"), circle((150, -70), 16, "#FFC93C"),
            rect((-140, -70), (50, 24), "#E5484D", 8)]


def microchip(c=GOLD, dark=GOLD_DARK):
    pins = []
    for i in range(5):
        offset = -120 + i * 60
        pins += [rect((offset, -175), (24, 50), dark, 6), rect((offset, 175), (24, 50), dark, 6),
                 rect((-175, offset), (50, 24), dark, 6), rect((175, offset), (50, 24), dark, 6)]
    return pins + [rect((0, 0), (320, 320), c, 30), rect((0, 0), (220, 220), dark, 20),
                   rect((0, 0), (150, 150), c, 16), line((-40, -30), (40, -30), dark, 10),
                   line((-40, 10), (40, 10), dark, 10), line((-40, 50), (10, 50), dark, 10)]


# ---- Automotive -------------------------------------------------------------------------------------------

def spanner():
    return [group([rect((0, 0), (60, 360), "#9AA3C7", 28), circle((0, -170), 70, "#9AA3C7"),
                   circle((0, -200), 36, "#5C7CFA"),
                   circle((0, 170), 55, "#9AA3C7"), circle((0, 170), 28, "#5C7CFA"),
                   rect((-10, 0), (14, 260), "#FFFFFF66", 7)], rot=35)]


def cone():
    return [rect((0, 175), (300, 40), "#FF6B2C", 12),
            poly([(-40, -200), (40, -200), (120, 160), (-120, 160)], "#FF8A3D"),
            poly([(-70, -60), (70, -60), (86, 10), (-86, 10)], WHITE),
            poly([(-100, 70), (100, 70), (112, 120), (-112, 120)], WHITE)]


def tyre():
    spokes = [line((0, 0), (p[0], p[1]), "#9AA3C7", 16) for p in arc_points(0, 0, 90, 0, 300, steps=5)]
    return [circle((0, 0), 200, "#2B2F4A"), circle((0, 0), 200, "#454B70", stroke=18),
            circle((0, 0), 110, "#D5DAEA")] + spokes + [circle((0, 0), 34, "#6B7394"), circle((0, 0), 14, INK)]


def petrol_can():
    return [rect((0, 30), (260, 320), "#E5484D", 30), rect((-50, -165), (110, 40), "#E5484D", 14),
            rect((80, -150), (60, 60), "#C9373C", 12), line((-60, -30), (60, 90), "#FFFFFF99", 14),
            line((60, -30), (-60, 90), "#FFFFFF99", 14), rect((0, 30), (200, 250), "#FFFFFF22", 20, stroke=8)]


def steering_wheel():
    return [circle((0, 0), 200, "#2B2F4A", stroke=44), circle((0, 0), 60, "#454B70"),
            rect((0, 0), (300, 36), "#454B70", 16), rect((0, 90), (36, 170), "#454B70", 16),
            circle((0, 0), 34, "#E5484D"), text("R", (0, 0), 44, WHITE)]


def car_key():
    return [group([rect((0, -80), (150, 200), "#2B2F4A", 60), circle((0, -110), 26, "#E5484D"),
                   circle((0, -50), 20, "#5DB8F5"), rect((0, 120), (40, 200), "#D5DAEA", 10),
                   rect((24, 150), (20, 24), "#D5DAEA"), rect((24, 200), (20, 24), "#D5DAEA")], rot=-25)]


def race_car(c="#E5484D", accent=WHITE):
    return [ellipse((0, 120), (260, 24), SHADE),
            poly([(-250, 60), (-240, 0), (-110, -20), (-40, -90), (80, -90), (150, -20), (250, 0), (260, 60)], c),
            poly([(-30, -78), (70, -78), (120, -22), (-80, -22)], "#7FD3FF"),
            rect((0, 20), (300, 16), accent, 8), circle((-150, 70), 56, INK), circle((150, 70), 56, INK),
            circle((-150, 70), 24, "#D5DAEA"), circle((150, 70), 24, "#D5DAEA"), text("7", (-10, 20), 60, accent)]


def camper_van():
    return [ellipse((0, 150), (250, 22), SHADE), rect((0, 20), (440, 230), "#5DB8F5", 50),
            rect((0, -40), (440, 110), WHITE, 50), rect((0, 30), (440, 30), WHITE),
            rect((-120, -40), (100, 70), "#BDE7FF", 14), rect((0, -40), (100, 70), "#BDE7FF", 14),
            rect((120, -40), (100, 70), "#BDE7FF", 14), circle((0, 60), 24, "#FFC93C"),
            circle((-130, 130), 50, INK), circle((130, 130), 50, INK), circle((-130, 130), 20, "#D5DAEA"),
            circle((130, 130), 20, "#D5DAEA")]


def traffic_light():
    return [rect((0, 200), (40, 80), "#454B70"), rect((0, -20), (170, 420), "#2B2F4A", 40),
            circle((0, -140), 50, "#E5484D"), circle((0, -20), 50, "#6B5A2A"), circle((0, 100), 50, "#1F4D33"),
            circle((0, -140), 70, "#E5484D33"), circle((-16, -156), 14, "#FFFFFF99")]


def convertible():
    return [ellipse((0, 110), (270, 22), SHADE),
            poly([(-260, 60), (-250, -10), (-60, -30), (-20, -80), (10, -30), (250, -10), (265, 60)], "#2FB3A3"),
            line((-20, -80), (10, -30), "#BDE7FF", 10), rect((-110, -40), (90, 24), "#8B4513", 12),
            rect((0, 10), (460, 10), "#FFFFFF99", 5), circle((-160, 60), 54, INK), circle((160, 60), 54, INK),
            circle((-160, 60), 26, GOLD), circle((160, 60), 26, GOLD), circle((240, 10), 14, "#FFE066")]


def motorbike():
    return [circle((-150, 80), 80, INK), circle((150, 80), 80, INK), circle((-150, 80), 40, "#D5DAEA"),
            circle((150, 80), 40, "#D5DAEA"), poly([(-150, 80), (-60, -30), (80, -30), (150, 80), (20, 60)], "#FF8A3D"),
            rect((-20, -50), (140, 40), INK, 20), line((80, -30), (120, -110), "#9AA3C7", 12),
            line((100, -110), (160, -120), INK, 12), circle((150, -40), 20, "#FFE066")]


def trophy(c=GOLD, dark=GOLD_DARK):
    return [rect((0, 190), (220, 40), dark, 10), rect((0, 150), (70, 60), c, 6),
            half_disc((0, -130), 150, c, ry=200), rect((0, -150), (300, 40), c, 10),
            ellipse((-160, -60), (60, 80), c, stroke=20), ellipse((160, -60), (60, 80), c, stroke=20),
            ellipse((-60, -40), (26, 70), "#FFFFFF88")] + star((0, -60), 50, dark)


# ---- Entertainment ----------------------------------------------------------------------------------------

def popcorn():
    puffs = [circle((x, y), 44, "#FFF6D8") for x, y in
             [(-90, -130), (-30, -160), (40, -150), (95, -120), (-60, -90), (10, -110), (70, -80), (-10, -60)]]
    return puffs + [poly([(-150, -70), (150, -70), (110, 200), (-110, 200)], WHITE),
                    poly([(-100, -70), (-50, -70), (-40, 200), (-75, 200)], "#E5484D"),
                    poly([(25, -70), (75, -70), (60, 200), (25, 200)], "#E5484D"),
                    rect((0, -70), (310, 24), "#E5484D", 10)]


def ticket():
    return [group([rect((0, 0), (440, 220), "#FFC93C", 24),
                   line((110, -90), (110, 90), "#D99A1E", 6), rect((-50, 0), (220, 150), "#FFD970", 14, stroke=6),
                   text("ADMIT", (-50, -30), 46, "#B5651D"), text("ONE", (-50, 30), 46, "#B5651D"),
                   text("★", (165, 0), 70, "#B5651D")], rot=-12)]


def dice():
    return [group([rect((0, 0), (230, 230), WHITE, 40), circle((-55, -55), 22, INK), circle((55, 55), 22, INK),
                   circle((0, 0), 22, INK)], pos=(-90, 20), rot=-15),
            group([rect((0, 0), (200, 200), "#E5484D", 36), circle((-45, -45), 20, WHITE), circle((45, -45), 20, WHITE),
                   circle((-45, 45), 20, WHITE), circle((45, 45), 20, WHITE)], pos=(120, -40), rot=18)]


def playing_card():
    return [group([rect((0, 0), (240, 340), WHITE, 24), rect((0, 0), (240, 340), "#D5DAEA", 24, stroke=6),
                   text("A", (-80, -120), 60, "#E5484D"), text("A", (80, 120), 60, "#E5484D", rot=180)] +
                  [circle((-28, -20), 42, "#E5484D"), circle((28, -20), 42, "#E5484D"),
                   poly([(-68, 0), (68, 0), (0, 80)], "#E5484D")], rot=8)]


def balloon(c="#E5484D", pos=(0, -40), r=120):
    x, y = pos
    return [line((x, y + r * 1.2), (x - 20, y + r * 2.6), "#6B7394", 5), ellipse((x, y), (r, r * 1.2), c),
            poly([(x, y + r * 1.15), (x - 18, y + r * 1.35), (x + 18, y + r * 1.35)], c),
            ellipse((x - r * 0.35, y - r * 0.4), (r * 0.18, r * 0.3), "#FFFFFF88")]


def balloons():
    return balloon("#5DB8F5", (-120, -20), 95) + balloon("#FFC93C", (120, -40), 95) + balloon("#E5484D", (0, -90), 110)


def guitar():
    return [group([rect((0, -170), (44, 260), "#6B3E1E", 10), rect((0, -310), (70, 70), INK, 14),
                   ellipse((0, 40), (120, 100), "#E5484D"), ellipse((0, 140), (150, 110), "#E5484D"),
                   circle((0, 70), 36, INK), rect((0, 180), (90, 20), INK, 6),
                   line((-8, -290), (-8, 180), "#FFFFFFAA", 3), line((8, -290), (8, 180), "#FFFFFFAA", 3)],
                  pos=(0, 40), rot=30, scale=0.8)]


def gamepad():
    return [rect((0, 0), (420, 220), "#3A3F63", 100), rect((-60, 0), (120, 34), "#D5DAEA", 8),
            rect((-120, 0), (34, 120), "#D5DAEA", 8), rect((-120, 0), (120, 34), "#D5DAEA", 8),
            circle((110, -40), 26, "#E5484D"), circle((160, 0), 26, "#2FB35E"), circle((60, 0), 26, "#5DB8F5"),
            circle((110, 40), 26, "#FFC93C"), rect((-10, -70), (50, 16), "#6B7394", 8), rect((50, -70), (50, 16), "#6B7394", 8)]


def film_reel():
    holes = [circle(p, 36, "#1E2140") for p in arc_points(0, 0, 100, -90, 198, steps=4)]
    return [line((120, 120), (260, 190), "#3A3F63", 40), circle((0, 0), 190, "#9AA3C7"),
            circle((0, 0), 190, "#6B7394", stroke=14)] + holes + [circle((0, 0), 30, "#3A3F63")]


def television():
    return [line((-40, -170), (-110, -250), INK, 8), line((40, -170), (110, -250), INK, 8),
            rect((0, 10), (420, 320), "#C97B3A", 40), rect((-40, 10), (290, 250), "#3A3F63", 30),
            rect((-40, 10), (250, 210), "#7FD3FF", 24), circle((160, -50), 26, "#6B3E1E"), circle((160, 30), 26, "#6B3E1E"),
            rect((-130, 190), (30, 40), "#6B3E1E"), rect((130, 190), (30, 40), "#6B3E1E")] + star((-40, 10), 60, WHITE)


def microphone():
    mesh = [line((-60, y), (60, y), "#6B7394", 4) for y in (-150, -120, -90)]
    return [rect((0, 130), (40, 140), "#3A3F63", 10), rect((0, 200), (160, 26), "#3A3F63", 12),
            rect((0, 10), (110, 140), "#454B70", 40), circle((0, -120), 90, "#D5DAEA")] + mesh + \
           [ellipse((-30, -150), (18, 30), "#FFFFFFAA"), rect((0, 20), (110, 16), GOLD, 6)]


def star_award(c=GOLD, dark=GOLD_DARK):
    return [rect((0, 190), (240, 46), dark, 12), rect((0, 140), (60, 80), c, 6)] + star((0, -50), 180, c) + \
           star((0, -50), 110, "#FFE89A") + [text("1", (0, -40), 90, dark)]


# ---- Food -------------------------------------------------------------------------------------------------

def donut(icing="#FF8FC7"):
    sprinkles = [rect(p, (34, 10), c, 5, rot=r) for p, c, r in
                 [((-100, -60), "#5DB8F5", 30), ((-20, -120), "#FFC93C", -20), ((90, -80), "#2FB35E", 60),
                  ((120, 20), "#FFFFFF", -40), ((60, 110), "#5DB8F5", 10), ((-80, 100), "#FFC93C", 70),
                  ((-130, 30), "#2FB35E", -10), ((10, 130), "#E5484D", 40)]]
    return [ellipse((0, 20), (200, 180), "#D99A5B"), ellipse((0, 0), (185, 160), icing)] + sprinkles + \
           [ellipse((0, 0), (65, 55), "#C98850"), ellipse((0, 8), (55, 40), "#9C6434")]


def pizza():
    pepperoni = [circle(p, 26, "#C9373C") for p in [(-20, -40), (40, 40), (-50, 70), (15, 120)]]
    return [poly([(0, 200), (-170, -150), (170, -150)], "#FFD36B"), poly([(0, 200), (-145, -120), (145, -120)], "#FFB13B"),
            rect((0, -160), (360, 50), "#C9823A", 25)] + pepperoni + [circle((60, -60), 10, "#2FB35E"),
                                                                      circle((-70, 10), 10, "#2FB35E")]


def cupcake():
    return [poly([(-120, 20), (120, 20), (90, 190), (-90, 190)], "#5DB8F5"),
            line((-60, 30), (-45, 180), "#FFFFFF88", 8), line((0, 30), (0, 180), "#FFFFFF88", 8),
            line((60, 30), (45, 180), "#FFFFFF88", 8), ellipse((0, 10), (150, 60), "#FFB3D9"),
            circle((-70, -20), 60, "#FFB3D9"), circle((60, -30), 64, "#FFB3D9"), circle((0, -80), 70, "#FFC9E5"),
            circle((0, -170), 32, "#E5484D"), line((0, -200), (20, -240), "#2FB35E", 6)]


def fried_egg():
    return [ellipse((0, 10), (230, 170), WHITE), circle((-80, -60), 90, WHITE), circle((90, 60), 80, WHITE),
            circle((0, 0), 80, "#FFB703"), ellipse((-25, -25), (24, 18), "#FFFFFFAA")]


def watermelon():
    seeds = [ellipse(p, (8, 14), INK, rot=r) for p, r in [((-90, 10), -20), ((-30, 40), 0), ((30, 40), 0), ((90, 10), 20), ((0, 90), 0)]]
    return [half_disc((0, -60), 240, "#2FB35E"), half_disc((0, -60), 215, "#E8F5C8"), half_disc((0, -60), 195, "#FF5D73")] + seeds


def strawberry():
    seeds = [ellipse(p, (6, 10), "#FFE066") for p in [(-60, -20), (0, -40), (60, -20), (-40, 40), (30, 40), (0, 110), (-80, 50)]]
    return [poly([(-150, -60), (150, -60), (100, 60), (0, 200), (-100, 60)], "#E5484D"),
            circle((-90, -60), 70, "#E5484D"), circle((90, -60), 70, "#E5484D")] + seeds + \
           [poly([(-80, -120), (0, -80), (80, -120), (0, -150)], "#2FB35E"), rect((0, -170), (16, 50), "#2FB35E", 6)]


def burger():
    return [half_disc((0, -40), 180, "#E9A23B", up=True, ry=120), rect((0, -30), (380, 40), "#6FCF3F", 18),
            rect((0, 5), (370, 40), "#FFC93C", 10), rect((0, 45), (360, 50), "#7A3E1E", 24),
            rect((0, 90), (370, 30), "#E5484D", 12), rect((0, 130), (360, 50), "#7A3E1E", 24),
            rect((0, 180), (360, 56), "#E9A23B", 26)] + [ellipse(p, (12, 6), "#FFF6D8") for p in [(-80, -120), (0, -150), (80, -110), (-30, -90)]]


def ice_cream():
    return [poly([(-90, -20), (90, -20), (0, 220)], "#E9A23B"), line((-60, 20), (30, 150), "#C9823A", 6),
            line((60, 20), (-30, 150), "#C9823A", 6), circle((-50, -60), 75, "#FFB3D9"), circle((55, -60), 75, "#A6E3A1"),
            circle((0, -140), 80, "#FFF1C1"), circle((0, -230), 22, "#E5484D")]


def taco():
    filling = [circle((x, y), r, c) for x, y, r, c in
               [(-150, -30, 40, "#6FCF3F"), (-90, -90, 44, "#6FCF3F"), (-20, -120, 40, "#E5484D"), (50, -115, 46, "#6FCF3F"),
                (120, -80, 40, "#E5484D"), (160, -20, 36, "#6FCF3F"), (0, -150, 26, "#FFF6D8"), (-60, -130, 22, "#FFE066")]]
    return filling + [half_disc((0, 90), 230, "#F4C542", up=True, ry=200), half_disc((0, 90), 200, "#F8D772", up=True, ry=160),
                      rect((0, 95), (460, 16), "#E9A23B", 8)] + [circle(p, 8, "#E9A23B") for p in [(-90, 0), (20, -40), (100, 20), (-20, 40)]]


def birthday_cake():
    candles = []
    for x in (-90, 0, 90):
        candles += [rect((x, -150), (20, 70), "#5DB8F5", 6), ellipse((x, -200), (12, 22), "#FFB703")]
    return [rect((0, 150), (400, 30), "#D5DAEA", 14), rect((0, 70), (340, 130), "#FFB3D9", 20),
            rect((0, -40), (260, 110), "#FFF1C1", 20), rect((0, 10), (340, 20), WHITE, 10),
            rect((0, -90), (260, 20), "#FFB3D9", 10)] + candles


def sushi():
    return [ellipse((0, 150), (280, 30), SHADE), rect((0, 40), (380, 120), "#1F3D2B", 30),
            circle((-100, 0), 90, "#1F3D2B"), circle((100, 0), 90, "#1F3D2B"), circle((-100, 0), 74, WHITE),
            circle((100, 0), 74, WHITE), circle((-100, 0), 36, "#FF7F50"), circle((100, 0), 36, "#FF7F50"),
            circle((-90, -10), 16, "#6FCF3F"), circle((110, -10), 16, "#6FCF3F")]


def pineapple(c=GOLD, dark=GOLD_DARK):
    leaves = [poly([(0, -100), (x, -260 + abs(x) * 0.6), (x * 0.4, -110)], "#2FB35E") for x in (-90, -40, 0, 40, 90)]
    diamonds = [line((-100 + i * 50, -60), (-100 + i * 50 + 120, 180), dark, 6) for i in range(0, 3)] + \
               [line((100 - i * 50, -60), (100 - i * 50 - 120, 180), dark, 6) for i in range(0, 3)]
    return leaves + [ellipse((0, 60), (130, 170), c)] + diamonds + [ellipse((-50, 0), (20, 60), "#FFFFFF88")]


# ---- Holidays ---------------------------------------------------------------------------------------------

def beach_ball():
    return [circle((0, 0), 190, WHITE), poly([(0, 0)] + arc_points(0, 0, 190, -150, -90), "#E5484D"),
            poly([(0, 0)] + arc_points(0, 0, 190, -30, 30), "#5DB8F5"), poly([(0, 0)] + arc_points(0, 0, 190, 90, 150), "#FFC93C"),
            circle((0, 0), 40, WHITE), ellipse((-70, -90), (30, 40), "#FFFFFF99")]


def snowman():
    return [circle((0, 120), 130, WHITE), circle((0, -60), 95, WHITE), circle((0, 70), 12, INK), circle((0, 130), 12, INK),
            circle((-30, -80), 10, INK), circle((30, -80), 10, INK), poly([(0, -60), (70, -50), (0, -40)], "#FF8A3D"),
            rect((0, -160), (180, 20), INK, 6), rect((0, -220), (120, 110), INK, 10), rect((0, -190), (120, 20), "#E5484D"),
            rect((0, 20), (200, 34), "#E5484D", 16), rect((60, 70), (34, 90), "#E5484D", 12)]


def pumpkin():
    return [rect((0, -170), (34, 70), "#6B3E1E", 10), ellipse((-90, 20), (110, 160), "#FF8A3D"),
            ellipse((90, 20), (110, 160), "#FF8A3D"), ellipse((0, 20), (120, 170), "#FF9F4D"),
            poly([(-80, -40), (-40, -40), (-60, 0)], "#FFE066"), poly([(40, -40), (80, -40), (60, 0)], "#FFE066"),
            poly([(-90, 60), (90, 60), (60, 110), (20, 90), (-20, 110), (-60, 90)], "#FFE066")]


def bauble(c="#E5484D"):
    return [line((0, -260), (0, -190), "#6B7394", 4), rect((0, -180), (70, 40), GOLD, 8), circle((0, 10), 180, c),
            rect((0, -30), (356, 30), "#FFFFFF66"), rect((0, 50), (356, 30), "#FFFFFF66"),
            ellipse((-70, -60), (34, 50), "#FFFFFFAA")] + star((0, 10), 40, GOLD)


def sunglasses():
    return [rect((0, -60), (440, 24), INK, 12), ellipse((-110, 0), (100, 80), INK), ellipse((110, 0), (100, 80), INK),
            ellipse((-110, 0), (84, 64), "#4C63D2"), ellipse((110, 0), (84, 64), "#4C63D2"),
            line((-140, -20), (-90, 30), "#FFFFFF99", 10), line((80, -20), (130, 30), "#FFFFFF99", 10),
            rect((0, -20), (70, 18), INK, 8)]


def palm_tree():
    leaves = [group([ellipse((90, 0), (110, 32), "#2FB35E")], pos=(0, -150), rot=r) for r in (-170, -130, -60, -20, 20, -95)]
    return [ellipse((0, 200), (240, 40), "#FFE3A3"), poly([(-30, 200), (30, 200), (20, -150), (-10, -150)], "#B5651D")] + \
           leaves + [circle((-20, -130), 24, "#8B4513"), circle((20, -125), 24, "#8B4513")]


def gift_box(c="#4C63D2", ribbon=GOLD):
    return [rect((0, 60), (300, 240), c, 16), rect((0, -90), (340, 70), c, 14), rect((0, 30), (50, 300), ribbon),
            rect((0, -90), (340, 30), ribbon), ellipse((-60, -150), (70, 40), ribbon, rot=20),
            ellipse((60, -150), (70, 40), ribbon, rot=-20), circle((0, -140), 26, ribbon)]


def hot_air_balloon():
    return [ellipse((0, -60), (180, 200), "#E5484D"), ellipse((0, -60), (110, 200), "#FFC93C"),
            ellipse((0, -60), (40, 200), "#5DB8F5"), line((-90, 110), (-40, 170), "#6B3E1E", 6),
            line((90, 110), (40, 170), "#6B3E1E", 6), rect((0, 195), (100, 70), "#B5651D", 12)]


def fireworks():
    layers = []
    for (x, y), c, r in [((-120, -60), "#FFC93C", 130), ((130, -20), "#FF8FC7", 110), ((0, 100), "#7FFFD4", 90)]:
        for p in arc_points(x, y, r, 0, 330, steps=11):
            layers.append(line((x + (p[0] - x) * 0.3, y + (p[1] - y) * 0.3), p, c, 10))
        layers.append(circle((x, y), 16, WHITE))
    return layers


def christmas_tree():
    lights = [circle(p, 14, c) for p, c in [((-60, -40), "#E5484D"), ((50, 20), "#FFC93C"), ((-80, 110), "#5DB8F5"),
                                            ((70, 130), "#E5484D"), ((0, 60), "#FF8FC7"), ((10, -90), "#5DB8F5")]]
    return [rect((0, 200), (60, 60), "#8B4513", 8), poly([(0, -60), (190, 180), (-190, 180)], "#1F8A4C"),
            poly([(0, -150), (150, 70), (-150, 70)], "#22A85A"), poly([(0, -230), (110, -30), (-110, -30)], "#2FB35E")] + \
           lights + star((0, -230), 50, GOLD)


def snow_globe(c=GOLD, dark=GOLD_DARK):
    flakes = [circle(p, 8, WHITE) for p in [(-80, -100), (40, -140), (90, -40), (-110, 0), (0, -60), (60, 30)]]
    return [rect((0, 170), (300, 80), dark, 20), rect((0, 135), (260, 40), c, 12), circle((0, -40), 170, "#BDE7FFCC"),
            circle((0, 60), 50, WHITE), circle((0, -10), 36, WHITE), poly([(0, -10), (30, -4), (0, 2)], "#FF8A3D")] + flakes + \
           [circle((0, -40), 170, c, stroke=10), ellipse((-80, -110), (26, 50), "#FFFFFFAA", rot=30)]


# ---- Wild West --------------------------------------------------------------------------------------------

def horseshoe(c="#9AA3C7"):
    holes = [circle(p, 12, INK) for p in arc_points(0, 0, 150, 150, 390, steps=5)]
    return thick_arc((0, 0), 150, 130, 410, c, 80, steps=20) + holes


def cowboy_boot():
    return [poly([(-60, -200), (80, -200), (80, 100), (-60, 60)], "#8B4513"),
            poly([(-60, 40), (80, 100), (200, 120), (220, 190), (-60, 190)], "#8B4513"),
            rect((-80, 190), (60, 30), "#5A2D0C", 6), rect((10, -200), (160, 30), "#5A2D0C", 8),
            line((-20, -140), (40, -60), GOLD, 8), line((40, -140), (-20, -60), GOLD, 8), circle((240, 180), 20, "#9AA3C7")]


def cactus():
    return [ellipse((0, 200), (200, 30), "#E9C27A"), rect((0, 20), (110, 380), "#2FB35E", 55),
            rect((-110, -20), (60, 150), "#2FB35E", 30), rect((-80, 40), (80, 50), "#2FB35E", 24),
            rect((110, -70), (60, 150), "#2FB35E", 30), rect((80, -10), (80, 50), "#2FB35E", 24),
            circle((0, -170), 26, "#FF8FC7"), line((-20, -60), (-20, 120), "#1F8A4C", 6), line((20, -60), (20, 120), "#1F8A4C", 6)]


def cowboy_hat(c="#B5651D"):
    return [ellipse((0, 60), (280, 70), c), half_disc((0, 40), 140, c, up=True, ry=170),
            rect((0, 20), (270, 36), "#5A2D0C", 10), ellipse((0, 70), (200, 30), "#00000022")]


def wanted_poster():
    return [rect((0, 0), (320, 400), "#F2D8A7", 6), rect((0, 0), (320, 400), "#C9A36A", 6, stroke=8),
            text("WANTED", (0, -150), 58, "#6B3E1E"), rect((0, -10), (200, 190), "#E9C27A", 8),
            circle((0, -30), 50, "#6B3E1E"), rect((0, 50), (140, 60), "#6B3E1E", 30),
            text("£500", (0, 140), 58, "#6B3E1E")]


def sheriff_badge(c=GOLD):
    tips = [circle(p, 24, c) for p in arc_points(0, 0, 190, -90, 198, steps=5)]
    return star((0, 0), 190, c, points=6, inner_ratio=0.6) + tips + [circle((0, 0), 90, GOLD_DARK), circle((0, 0), 72, c),
                                                                        text("S", (0, 4), 80, GOLD_DARK)]


def wagon_wheel(c=GOLD, dark=GOLD_DARK):
    spokes = [line((0, 0), p, dark, 18) for p in arc_points(0, 0, 170, 0, 315, steps=7)]
    return [circle((0, 0), 200, c, stroke=40)] + spokes + [circle((0, 0), 48, c), circle((0, 0), 20, dark)]


# ---- Space ------------------------------------------------------------------------------------------------

def moon():
    return [circle((0, 0), 230, "#FFF1C122"), circle((0, 0), 190, "#FFF1C1"), circle((-60, 40), 28, "#F0DC9E"), circle((-20, -80), 20, "#F0DC9E"), circle((30, 100), 16, "#F0DC9E")]


def shooting_star():
    return [poly([(0, 0), (-300, 140), (-290, 170)], "#FFFFFF55"), poly([(0, 0), (-260, 60), (-250, 90)], "#FFE06655"),
            poly([(0, 0), (-220, 190), (-200, 210)], "#7FD3FF55")] + star((40, -30), 130, "#FFE066") + star((40, -30), 70, WHITE)


def planet(c="#FF8A3D"):
    return [ellipse((0, 0), (300, 70), "#FFE066", rot=-15), circle((0, 0), 140, c),
            ellipse((-40, -40), (50, 30), "#FFFFFF55"), rect((0, 30), (270, 30), "#00000022", 15, rot=-15),
            poly(arc_points(0, 0, 300, 165, 195, steps=4, ry=70), "#FFE066", rot=-15),
            ellipse((0, 0), (300, 70), "#FFE066", rot=-15, stroke=14)]


def rocket_ship():
    return [group([poly([(-60, 110), (-130, 200), (-60, 170)], "#E5484D"), poly([(60, 110), (130, 200), (60, 170)], "#E5484D"),
                   ellipse((0, 0), (80, 220), WHITE), poly([(-58, -120), (58, -120), (0, -230)], "#E5484D"),
                   circle((0, -40), 40, "#5DB8F5"), circle((0, -40), 40, "#9AA3C7", stroke=10),
                   poly([(-40, 200), (40, 200), (0, 300)], "#FFB703"), poly([(-20, 200), (20, 200), (0, 260)], "#FFF1C1")],
                  pos=(0, -20), rot=30, scale=0.85)]


def flying_saucer():
    return [poly([(-60, 60), (60, 60), (160, 230), (-160, 230)], "#7FFFD455"), half_disc((0, -10), 110, "#7FD3FFCC", up=True),
            ellipse((0, 10), (260, 70), "#9AA3C7"), ellipse((0, 30), (200, 40), "#6B7394"),
            circle((-120, 20), 14, "#FFE066"), circle((-40, 40), 14, "#FF8FC7"), circle((40, 40), 14, "#FFE066"),
            circle((120, 20), 14, "#FF8FC7"), circle((0, -50), 36, "#2FB35E"), circle((-12, -56), 8, INK), circle((12, -56), 8, INK)]


def astronaut_helmet():
    return [rect((0, 170), (300, 60), "#D5DAEA", 24), circle((0, 0), 190, WHITE), circle((0, 0), 190, "#D5DAEA", stroke=12),
            ellipse((0, 0), (140, 110), "#2B3C8F"), ellipse((-50, -40), (30, 20), "#FFFFFF99"),
            ellipse((40, 30), (40, 20), "#FF8FC755"), circle((150, -40), 22, "#E5484D")]


def comet(c=GOLD):
    tail = [line((40 + 70 * k, -10 - 90 * k), (-300 + 60 * k, 200 - 40 * k), (c if k % 2 == 0 else WHITE) + "88", 40 - abs(k) * 8)
            for k in (-1, -0.5, 0, 0.5, 1)]
    return tail + [circle((40, -10), 150, c + "44"), circle((40, -10), 110, c), circle((10, -40), 40, "#FFFFFFAA")] + star((160, -130), 30, WHITE) + star((-140, -120), 22, WHITE)


# ---- Ocean ------------------------------------------------------------------------------------------------

def seashell(c="#FFB3A7"):
    ridges = [line((0, 150), p, "#E5848B", 8) for p in arc_points(0, 40, 170, 200, 340, steps=6)]
    return [poly([(0, 150)] + arc_points(0, 40, 190, 190, 350, steps=16), c)] + ridges + \
           [poly([(-50, 140), (50, 140), (30, 190), (-30, 190)], c)]


def starfish(c="#FF8A3D"):
    dots = [circle(p, 10, "#FFE066") for p in arc_points(0, 0, 90, -90, 198, steps=4)]
    return star((0, 0), 200, c, inner_ratio=0.42) + dots + [circle((0, 0), 20, "#FFE066")]


def fish(c="#FF8A3D", stripe=WHITE):
    return [poly([(120, 0), (230, -90), (230, 90)], c), ellipse((0, 0), (170, 110), c),
            rect((-20, 0), (30, 210), stripe, 12), rect((60, 0), (24, 170), stripe, 10),
            circle((-100, -20), 20, WHITE), circle((-104, -20), 10, INK), poly([(-40, -100), (40, -100), (0, -160)], c)]


def octopus():
    legs = [rect((x, 110), (40, 150), "#A05CFF", 20, rot=x / 6) for x in (-120, -70, -20, 30, 80, 130)]
    return legs + [circle((0, -40), 150, "#B57BFF"), circle((-50, -40), 34, WHITE), circle((50, -40), 34, WHITE),
                   circle((-46, -36), 16, INK), circle((54, -36), 16, INK), half_disc((0, 30), 40, "#7A3FD1"),
                   circle((-90, -120), 14, "#D6B8FF"), circle((60, -140), 10, "#D6B8FF")]


def anchor(c="#3A3F63"):
    return [circle((0, -170), 40, c, stroke=20), rect((0, 0), (40, 330), c, 14), rect((0, -110), (200, 34), c, 14),
            ] + thick_arc((0, 20), 150, 10, 170, c, 34) + [
            poly([(-200, 40), (-120, 20), (-170, -40)], c), poly([(200, 40), (120, 20), (170, -40)], c)]


def whale():
    return [ellipse((0, 30), (240, 150), "#4C63D2"), poly([(200, 20), (300, -80), (320, 40)], "#4C63D2"),
            ellipse((0, 90), (190, 70), "#BDE7FF"), circle((-130, 0), 16, INK), half_disc((-110, 60), 40, "#2B3C8F"),
            line((-20, -120), (-20, -200), "#BDE7FF", 10), line((-20, -170), (-70, -230), "#BDE7FF", 10),
            line((-20, -170), (30, -230), "#BDE7FF", 10)]


def pearl_oyster(c=GOLD):
    return [half_disc((0, 40), 210, "#B5A8D9", ry=150), half_disc((0, 20), 210, "#D6CCF2", up=True, ry=190),
            circle((0, 30), 90, "#FFF8E6"), circle((0, 30), 90, c + "88"), circle((-30, 0), 26, WHITE)] + star((130, -130), 34, WHITE)


# ---- Adventure --------------------------------------------------------------------------------------------

def treasure_map():
    return [poly([(-220, -160), (-80, -130), (80, -160), (220, -130), (220, 160), (80, 130), (-80, 160), (-220, 130)], "#F2D8A7"),
            line((-80, -130), (-80, 160), "#C9A36A", 6), line((80, -160), (80, 130), "#C9A36A", 6),
            line((-170, 80), (-100, 20), "#E5484D", 8), line((-60, 0), (10, -40), "#E5484D", 8), line((50, -20), (100, 20), "#E5484D", 8),
            line((110, 10), (170, -70), "#E5484D", 14), line((110, -70), (170, 10), "#E5484D", 14),
            ellipse((-140, -60), (50, 30), "#2FB35E"), ellipse((40, 90), (60, 30), "#5DB8F5")]


def compass(c="#C9A36A"):
    return [circle((0, 0), 200, c), circle((0, 0), 165, "#FFF6D8"), circle((0, -210), 30, c, stroke=12),
            poly([(0, -140), (30, 0), (-30, 0)], "#E5484D"), poly([(0, 140), (30, 0), (-30, 0)], "#3A3F63"),
            circle((0, 0), 16, c), text("N", (0, -105), 40, INK)]


def lantern():
    return [poly(arc_points(0, -150, 70, 180, 360), "#3A3F63"), circle((0, -230), 24, "#3A3F63", stroke=10),
            rect((0, 20), (200, 260), "#FFE066", 20), circle((0, 20), 150, "#FFE06644"),
            rect((0, 20), (200, 260), "#3A3F63", 20, stroke=16), line((0, -110), (0, 150), "#3A3F63", 10),
            ellipse((0, 40), (30, 60), "#FF8A3D"), rect((0, 160), (220, 30), "#3A3F63", 10)]


def tent():
    return [ellipse((0, 190), (300, 30), "#4E8A3A"), poly([(0, -200), (260, 180), (-260, 180)], "#FF8A3D"),
            poly([(0, -200), (60, 180), (-60, 180)], "#7A3E1E"), line((0, -200), (0, -250), INK, 8),
            poly([(0, -250), (60, -235), (0, -220)], "#E5484D")]


def mountain():
    return [poly([(-260, 180), (-60, -180), (140, 180)], "#6B7394"), poly([(-60, -180), (10, -50), (-40, -70), (-90, -40), (-120, -70)], WHITE),
            poly([(-20, 180), (140, -80), (280, 180)], "#8E97BC"), poly([(140, -80), (190, 10), (150, -10), (110, 10)], WHITE),
            line((-60, -180), (-60, -260), INK, 6), poly([(-60, -260), (10, -240), (-60, -220)], "#E5484D")]


def treasure_chest():
    coins = [circle(p, 26, GOLD) for p in [(-90, -40), (-40, -60), (20, -50), (80, -40), (-60, -10), (50, -10)]]
    return coins + [rect((0, 90), (380, 200), "#8B4513", 20), half_disc((0, -10), 190, "#A0522D", up=True, ry=110),
                    rect((0, 0), (380, 26), GOLD), rect((-130, 90), (26, 200), GOLD), rect((130, 90), (26, 200), GOLD),
                    rect((0, 40), (60, 70), GOLD, 10), circle((0, 40), 12, INK)] + star((150, -130), 30, WHITE)


def crown(c=GOLD, dark=GOLD_DARK):
    gems = [circle((x, 80), 22, col) for x, col in [(-100, "#E5484D"), (0, "#5DB8F5"), (100, "#2FB35E")]]
    return [poly([(-200, 140), (-200, -120), (-100, 0), (0, -160), (100, 0), (200, -120), (200, 140)], c),
            rect((0, 120), (400, 50), dark, 8)] + gems + [circle((-200, -130), 24, c), circle((0, -170), 24, c), circle((200, -130), 24, c)]


# ---- Mr Tobbin ----------------------------------------------------------------------------------------------

def tobbin(body="#FF9F4D", hat="bowler", prop=None, belly="#FFD3A8"):
    """The mascot: a round, cheerful fellow with a moustache; hats and props make each card his own."""
    layers = [ellipse((-70, 190), (60, 26), "#5A2D0C"), ellipse((70, 190), (60, 26), "#5A2D0C"),
              line((-130, 30), (-200, -30), body, 30), line((130, 30), (200, -30), body, 30),
              circle((-205, -35), 24, body), circle((205, -35), 24, body),
              circle((0, 40), 160, body), ellipse((0, 90), (100, 90), belly),
              ellipse((-50, -30), (32, 40), WHITE), ellipse((50, -30), (32, 40), WHITE),
              circle((-44, -24), 16, INK), circle((56, -24), 16, INK), circle((-40, -30), 5, WHITE), circle((60, -30), 5, WHITE),
              half_disc((0, 60), 50, "#7A2E1E"), ellipse((-36, 30), (40, 16), "#5A2D0C", rot=-12),
              ellipse((36, 30), (40, 16), "#5A2D0C", rot=12), circle((-95, 30), 18, "#FF6F6F66"), circle((95, 30), 18, "#FF6F6F66")]
    layers += HATS[hat]()
    if prop:
        layers += PROPS[prop]()
    return layers


HATS = {
    "bowler": lambda: [ellipse((0, -120), (120, 20), INK), half_disc((0, -125), 80, INK, up=True), rect((0, -135), (160, 16), "#E5484D")],
    "chef": lambda: [rect((0, -130), (150, 50), WHITE, 10), circle((-50, -180), 50, WHITE), circle((50, -180), 50, WHITE), circle((0, -200), 56, WHITE)],
    "helmet": lambda: [half_disc((0, -70), 150, "#E5484D", up=True, ry=110), rect((0, -90), (260, 30), WHITE, 10), rect((0, -140), (40, 90), WHITE, 10)],
    "headset": lambda: thick_arc((0, -20), 165, 195, 345, "#3A3F63", 22) + [rect((-165, -20), (40, 80), "#4C63D2", 16),
                        rect((165, -20), (40, 80), "#4C63D2", 16)],
    "crown": lambda: [poly([(-100, -100), (-100, -200), (-50, -140), (0, -220), (50, -140), (100, -200), (100, -100)], GOLD),
                      circle((0, -150), 14, "#E5484D")],
    "santa": lambda: [poly([(-130, -110), (130, -110), (90, -230)], "#E5484D"), circle((110, -230), 30, WHITE), rect((0, -110), (280, 40), WHITE, 20)],
    "top": lambda: [ellipse((0, -115), (130, 20), INK), rect((0, -190), (150, 150), INK, 8), rect((0, -140), (150, 24), "#A05CFF")],
    "cowboy": lambda: [ellipse((0, -115), (200, 40), "#B5651D"), half_disc((0, -120), 95, "#B5651D", up=True, ry=110), rect((0, -130), (190, 22), "#5A2D0C")],
    "space": lambda: [circle((0, 20), 220, "#BDE7FF55"), circle((0, 20), 220, WHITE, stroke=14), circle((150, -120), 16, "#E5484D")],
    "diver": lambda: [ellipse((0, -30), (140, 70), "#5DB8F588"), ellipse((0, -30), (140, 70), "#FFC93C", stroke=14), rect((170, -120), (24, 180), "#FFC93C", 12)],
    "sailor": lambda: [ellipse((0, -115), (140, 30), WHITE), rect((0, -135), (160, 40), WHITE, 12), rect((0, -120), (164, 14), "#2B3C8F")],
    "explorer": lambda: [ellipse((0, -110), (190, 36), "#E9C27A"), half_disc((0, -115), 110, "#E9C27A", up=True, ry=100), rect((0, -125), (210, 18), "#8B4513")],
    "beanie": lambda: [half_disc((0, -80), 150, "#2FB35E", up=True, ry=110), rect((0, -90), (300, 40), "#1F8A4C", 18), circle((0, -200), 30, "#FFC93C")],
    "visor": lambda: [rect((0, -110), (240, 40), "#5DB8F5", 20), ellipse((60, -100), (150, 26), "#2B3C8F")],
    "star_hat": lambda: [ellipse((0, -115), (200, 40), "#5A2D0C"), half_disc((0, -120), 95, "#5A2D0C", up=True, ry=110)] + star((0, -160), 30, GOLD),
}

PROPS = {
    "laptop": lambda: [rect((0, 150), (260, 30), "#9AA3C7", 8), rect((0, 70), (240, 150), "#3A3F63", 12), circle((0, 70), 30, "#7FD3FF")],
    "spanner": lambda: [group([rect((0, 0), (30, 200), "#9AA3C7", 14), circle((0, -100), 40, "#9AA3C7")], pos=(220, -90), rot=30)],
    "gamepad": lambda: [rect((0, 130), (220, 110), "#3A3F63", 50), circle((-50, 130), 16, "#D5DAEA"), circle((50, 120), 14, "#E5484D"), circle((75, 145), 14, "#2FB35E")],
    "pan": lambda: [circle((220, -50), 60, "#3A3F63"), line((220, 10), (240, 120), "#6B3E1E", 20), ellipse((220, -55), (30, 22), "#FFE066")],
    "guitar": lambda: [group([ellipse((0, 40), (90, 80), "#E5484D"), rect((0, -100), (24, 180), "#6B3E1E", 8), circle((0, 40), 24, INK)], pos=(150, 80), rot=-40)],
    "flag": lambda: [line((230, 180), (230, -160), "#6B7394", 10), rect((270, -130), (80, 60), INK), rect((250, -145), (40, 30), WHITE), rect((290, -115), (40, 30), WHITE)],
    "whisk": lambda: [line((220, 100), (220, -20), "#6B3E1E", 14), ellipse((220, -90), (34, 70), "#9AA3C7", stroke=8)],
    "surfboard": lambda: [ellipse((-250, 20), (55, 210), "#FFC93C", rot=10), line((-282, -170), (-218, 210), "#E5484D", 12)],
    "bolts": lambda: [rect((0, 100), (150, 80), "#9AB6D9", 14), circle((-40, 100), 12, "#2FB35E"), circle((40, 100), 12, "#E5484D")],
    "wand": lambda: [line((200, 60), (260, -120), INK, 12)] + star((265, -140), 40, GOLD),
    "sack": lambda: [ellipse((-230, 80), (90, 110), "#8B4513"), rect((-230, -20), (60, 30), "#5A2D0C", 10)],
    "trophy": lambda: [group(trophy(), pos=(230, 60), scale=0.35)],
    "sceptre": lambda: [line((220, 190), (220, -100), GOLD, 16), circle((220, -120), 34, "#E5484D")],
    "badge": lambda: star((-60, 110), 38, GOLD, points=6, inner_ratio=0.6),
    "lasso": lambda: [ellipse((230, -80), (70, 50), "#C9A36A", stroke=12), line((210, -40), (200, 40), "#C9A36A", 10)],
    "telescope": lambda: [group([rect((0, 0), (200, 50), "#9AA3C7", 20), rect((-100, 0), (40, 70), "#6B7394", 10)], pos=(230, -80), rot=-30)],
    "bubbles": lambda: [circle((200, -150), 26, "#FFFFFF88", stroke=6), circle((240, -220), 16, "#FFFFFF88", stroke=5), circle((180, -250), 10, "#FFFFFF88", stroke=4)],
    "wheel": lambda: [circle((230, 60), 80, "#8B4513", stroke=16)] + [line((230, 60), p, "#8B4513", 10) for p in arc_points(230, 60, 80, 0, 315, steps=7)],
    "map": lambda: [rect((230, 60), (130, 160), "#F2D8A7", 8, rot=10), line((190, 40), (260, 90), "#E5484D", 8)],
    "rope": lambda: [circle((-230, 80), 70, "#C9A36A", stroke=16), circle((-230, 80), 40, "#C9A36A", stroke=12), line((-160, 80), (-130, 30), "#C9A36A", 10)],
    "coins": lambda: [circle((-230, 150), 40, GOLD), circle((-190, 110), 40, GOLD), circle((-250, 90), 40, GOLD)],
    "star": lambda: star((240, -150), 60, GOLD),
}
