"""Page-two objects: the same friendly extras in every level, no slots."""
from art import *


def build():
    return {"pieces": []}
