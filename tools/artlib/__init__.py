"""Drawing helpers shared by the art generators under content/**/source/.

svg       the picture builder and its shapes
hand      hand-written digits and signs drawn as strokes
waking    the waking house's colours and its faded, colourless copy
nightmare the nightmare's colours, the recolouring into them and its page grounds
pictures  other generators' pictures read back in, ids made unique
popup     template nodes of a close-up popup

Plain python 3, standard library only. A generator puts tools/ on sys.path and imports what it draws with.
"""
