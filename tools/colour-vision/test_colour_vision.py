"""Checks of the measuring tool: python3 -m unittest discover tools/colour-vision"""

import os
import tempfile
import unittest

import colour_vision as cv


class DeltaE2000(unittest.TestCase):
    # Pairs and answers from Sharma, Wu and Dalal's CIEDE2000 test data, chosen across its hue and lightness cases.
    CASES = [
        ((50.0, 2.6772, -79.7751), (50.0, 0.0, -82.7485), 2.0425),
        ((50.0, 0.0, 0.0), (50.0, -1.0, 2.0), 2.3669),
        ((50.0, 2.49, -0.001), (50.0, -2.49, 0.0011), 7.2195),
        ((50.0, 2.5, 0.0), (73.0, 25.0, -18.0), 27.1492),
        ((60.2574, -34.0099, 36.2677), (60.4626, -34.1751, 39.4387), 1.2644),
        ((2.0776, 0.0795, -1.135), (0.9033, -0.0636, -0.5514), 0.9082),
    ]

    def test_matches_the_published_pairs(self):
        for first, second, expected in self.CASES:
            with self.subTest(first=first):
                self.assertAlmostEqual(cv.delta_e2000(first, second), expected, places=4)
                self.assertAlmostEqual(cv.delta_e2000(second, first), expected, places=4)


class Colours(unittest.TestCase):
    def test_lab_of_white_and_black_and_back(self):
        self.assertAlmostEqual(cv.to_lab((1.0, 1.0, 1.0))[0], 100.0, places=3)
        self.assertAlmostEqual(cv.to_lab((0.0, 0.0, 0.0))[0], 0.0, places=3)
        for rgb in [(0.2, 0.5, 0.9), (1.0, 0.92, 0.02)]:
            for got, want in zip(cv.from_lab(cv.to_lab(rgb)), rgb):
                self.assertAlmostEqual(got, want, places=4)

    def test_greys_look_the_same_under_every_simulation(self):
        for name, matrix in cv.SIMULATIONS.items():
            with self.subTest(name):
                for got in cv.simulate((0.5, 0.5, 0.5), matrix):
                    self.assertAlmostEqual(got, 0.5, delta=0.002)

    def test_red_and_green_meet_under_protanopia_but_not_under_tritanopia(self):
        red, green = (0.8, 0.0, 0.0), (0.0, 0.55, 0.0)
        seen = {name: cv.delta_e2000(cv.to_lab(cv.simulate(red, m)), cv.to_lab(cv.simulate(green, m))) for name, m in cv.SIMULATIONS.items()}
        self.assertLess(seen["protanopia"], seen["tritanopia"] / 3.0)

    def test_contrast_of_black_on_white_is_21(self):
        self.assertAlmostEqual(cv.contrast_ratio((0.0, 0.0, 0.0), (1.0, 1.0, 1.0)), 21.0, places=6)


class Png(unittest.TestCase):
    def test_written_pictures_read_back(self):
        picture = cv.Picture(3, 2, [(0.0, 0.0, 0.0), (1.0, 0.0, 0.0), (0.0, 1.0, 0.0), (0.0, 0.0, 1.0), (1.0, 1.0, 1.0), (0.2, 0.4, 0.6)])
        with tempfile.TemporaryDirectory() as folder:
            path = os.path.join(folder, "p.png")
            cv.write_png(path, picture)
            back = cv.read_png(path)
        self.assertEqual((back.width, back.height), (3, 2))
        for got, want in zip(back.pixels, picture.pixels):
            for a, b in zip(got, want):
                self.assertAlmostEqual(a, b, delta=0.5 / 255.0)


if __name__ == "__main__":
    unittest.main()
